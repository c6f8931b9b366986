namespace HelixSmash.Scripts;

/// <summary>The kind of ring, and the key its templates are found under. The segment count is the template's.</summary>
public enum StackType
{
    STACK_6_PARTS = 0,
    STACK_8_PARTS = 1,
    STACK_10_PARTS = 2,
    STACK_12_PARTS = 3,
    STACK_16_PARTS = 4,
}
