namespace Engine.Animation;

/// <summary>A key of a Hermite <see cref="ValueCurve"/>: a time, a value and the slopes (value per unit of time) arriving and leaving.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
