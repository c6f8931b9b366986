using Engine.Core;
using Engine.Ui;

namespace LaneRunner.Content;

/// <summary>
/// Keeps the whole reference rectangle of its canvas inside the window: the canvas scales by the height when
/// the area it spans (the window above a banner) is wider than the reference, and by the width otherwise. The
/// screens are laid out for a portrait window; a wider or shorter one keeps every widget on screen, centred,
/// and widgets anchored to an edge stay on that edge.
/// </summary>
public sealed class FitCanvas : ObjectScript
{
    protected override void OnEnabled() => Fit();

    protected override void OnFrame() => Fit();

    private void Fit()
    {
        if (Node.GetPart<UiCanvas>() is not { } canvas) return;
        var area = canvas.PixelRect;
        bool wider = area.Width * canvas.ReferenceHeight > area.Height * canvas.ReferenceWidth;
        canvas.MatchWidthOrHeight = wider ? 1f : 0f;
    }
}
