using Engine.Core;

namespace HelixSmash.Scripts;

/// <summary>One group of like rings in a level configuration (scene data). Ring counts: min inclusive, max exclusive unless equal.</summary>
public sealed class StackConfig
{
    public int minStackNumber = 20;
    public int maxStackNumber = 20;
    public StackType stackType = StackType.STACK_8_PARTS;
    public Color4f stackColor = Color4f.White;
    /// <summary>Degrees about the vertical axis of the group's first ring.</summary>
    public float firstStackAngle;
    /// <summary>Degrees added for each further ring of the group.</summary>
    public int rotationChangeAmount = 2;
    /// <summary>Segment indices deadly in every ring of the group.</summary>
    public List<int> listIndexOfDeadlyPart = [];

    public int MinStackNumber => minStackNumber;
    public int MaxStackNumber => maxStackNumber;
    public StackType StackType => stackType;
    public Color4f StackColor => stackColor;
    public float FirstStackAngle => firstStackAngle;
    public int RotationChangeAmount => rotationChangeAmount;
    public List<int> ListIndexOfDeadlyPart => listIndexOfDeadlyPart;
}
