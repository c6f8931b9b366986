using Engine.Core;

namespace HelixSmash.Scripts;

/// <summary>One group of rings as drawn for this play. The deadly list is the configuration's own list, shared.</summary>
public sealed class StackData
{
    public int StackNumber { get; private set; }
    public StackType StackType { get; private set; }
    public Color4f StackColor { get; private set; }
    public List<int> ListIndexOfDeadlyPart { get; private set; } = [];
    public float StackAngle { get; private set; }
    public float RotationChangeAmount { get; private set; }

    public void SetStackNumber(int value) => StackNumber = value;
    public void SetStackType(StackType value) => StackType = value;
    public void SetStackColor(Color4f value) => StackColor = value;
    public void SetListIndexOfDeadlyPart(List<int> value) => ListIndexOfDeadlyPart = value;
    public void SetStackAngle(float value) => StackAngle = value;
    public void SetRotationChangeAmount(float value) => RotationChangeAmount = value;
}
