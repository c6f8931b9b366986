using Engine.Core;

namespace KnifeThrow.Scripts;

/// <summary>Marks a boss target in scene data; it has no behaviour of its own.</summary>
public sealed class BossController : ObjectScript
{
}
