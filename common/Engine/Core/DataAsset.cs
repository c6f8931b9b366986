namespace Engine.Core;

/// <summary>A data-only object stored outside scenes (level and configuration tables), shared by reference.</summary>
public abstract class DataAsset
{
    public string Name { get; set; } = "";
}
