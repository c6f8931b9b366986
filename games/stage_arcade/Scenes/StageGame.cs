using Engine.Core;

namespace StageArcade.Scenes;

/// <summary>What the shared menu and stage builders need to know of one stage game.</summary>
internal sealed record StageGame(string Prefix, string Title, string StageFile, string ChannelTag, Color4f Accent)
{
    public string MenuName => Prefix + "_StartMenu";
    public string StageName(int number) => Prefix + "_Stage" + number;

    public static readonly StageGame Tube = new("Pravik", "TUBE RUN", "pravik_stages.json", "GameController", Color4f.FromHex("#2EC4B6"));
    public static readonly StageGame Tower = new("Losmer", "TOWER STACK", "losmer_stages.json", "Sound", Color4f.FromHex("#FF9F1C"));
}
