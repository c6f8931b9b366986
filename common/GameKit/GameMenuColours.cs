using Engine.Core;

namespace GameKit;

/// <summary>The colours of a <see cref="GameMenu"/>'s buttons.</summary>
/// <param name="Good">Play, restart, the switches that are on, and the revive.</param>
/// <param name="Calm">Share and the services.</param>
/// <param name="Gold">Free coins.</param>
/// <param name="Accent">The daily reward and the revive countdown.</param>
/// <param name="Quiet">SETUP, BACK, the switches that are off, and the skip.</param>
public sealed record GameMenuColours(Colour4f Good, Colour4f Calm, Colour4f Gold, Colour4f Accent, Colour4f Quiet);
