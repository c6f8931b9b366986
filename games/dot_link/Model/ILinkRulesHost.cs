namespace DotLink.Model;

/// <summary>What the link rules hand back to the play controller.</summary>
public interface ILinkRulesHost
{
    /// <summary>Plays link sound <paramref name="index"/> (an index into the controller's link sounds).</summary>
    void PlayLinkSound(int index);

    /// <summary>Redraws every line and cell colour from the play state.</summary>
    void DrawTargetLine();

    /// <summary>A line for the developer log.</summary>
    void Log(string text);
}
