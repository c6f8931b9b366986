using Engine.Core;

namespace GameKit;

/// <summary>The colours of a <see cref="GameMenu"/>'s buttons, which the games' screens around the menu use too.</summary>
/// <param name="Good">Play, restart, the switches that are on, and the revive.</param>
/// <param name="Calm">Share and the services.</param>
/// <param name="Gold">Free coins.</param>
/// <param name="Accent">The daily reward and the revive countdown.</param>
/// <param name="Quiet">SETUP, BACK, the switches that are off, and the skip.</param>
public sealed record GameMenuColors(Color4f Good, Color4f Calm, Color4f Gold, Color4f Accent, Color4f Quiet)
{
    /// <summary>The arcade games' colours, with the collection's own <paramref name="quiet"/> colour.</summary>
    public static GameMenuColors Arcade(Color4f quiet) => new(Color4f.FromHex("#3BB273"), Color4f.FromHex("#3F88C5"),
        Color4f.FromHex("#F2A541"), Color4f.FromHex("#E94F37"), quiet);
}
