using DotLink.Model;
using Engine.Core;

namespace DotLink.Scripts;

/// <summary>The model's item colours as engine colours.</summary>
public static class DotLinkColors
{
    public static Color4f Of(ItemColor c) => new(c.r, c.g, c.b, c.a);
}
