using System.Globalization;
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using HelixSmash.Scripts.Services;

namespace HelixSmash.Scripts.Views;

/// <summary>
/// The end of a run: "LEVEL COMPLETED !" in green or "LEVEL FAILED !" in red, the next level, and a tap anywhere
/// off the widgets that plays on (the next level after a completion, the same after a failure). The home and
/// share buttons slide in from the sides. Outside the game's scenes a tap does nothing.
/// </summary>
public sealed class Kelvane_EndGameViewController : ObjectScript
{
    public const float SlideTime = 0.5f;
    public const float TapTextTime = 0.75f;
    public static readonly Color4f CompletedColor = new(0.2f, 0.85f, 0.3f, 1f);
    public static readonly Color4f FailedColor = new(0.95f, 0.2f, 0.2f, 1f);

    public TextWidget? levelResultTxt;
    public TextWidget? nextLevelTxt;
    public WidgetRect? tapToNextLevelTextTrans;
    public WidgetRect? tapToReplayTextTrans;
    public WidgetRect? homeButtonViewTrans;
    public WidgetRect? shareSheetButtonViewTrans;

    private WidgetRect? ResultRect => levelResultTxt?.Node.GetPart<WidgetRect>();
    private WidgetRect? NextRect => nextLevelTxt?.Node.GetPart<WidgetRect>();

    protected override void OnDisabled()
    {
        Kelvane_ViewManager.PlaceX(ResultRect, -700);
        Kelvane_ViewManager.PlaceX(NextRect, 700);
        tapToNextLevelTextTrans?.Node.LocalScale = Vec3f.Zero;
        tapToReplayTextTrans?.Node.LocalScale = Vec3f.Zero;
        Kelvane_ViewManager.PlaceX(homeButtonViewTrans, -150);
        Kelvane_ViewManager.PlaceX(shareSheetButtonViewTrans, 150);
    }

    public void OnShow()
    {
        bool completed = Kelvane_IngameManager.Instance?.IngameState == IngameState.Ingame_CompletedLevel;
        if (levelResultTxt is not null)
        {
            levelResultTxt.Text = completed ? "LEVEL COMPLETED !" : "LEVEL FAILED !";
            levelResultTxt.Color = completed ? CompletedColor : FailedColor;
        }
        var shown = completed ? tapToNextLevelTextTrans : tapToReplayTextTrans;
        var hidden = completed ? tapToReplayTextTrans : tapToNextLevelTextTrans;
        hidden?.Node.SetShown(false);
        shown?.Node.SetShown(true);
        Kelvane_ViewManager.ScaleIn(shown, TapTextTime);
        Kelvane_ViewManager.SlideX(ResultRect, 0, SlideTime);
        Kelvane_ViewManager.SlideX(NextRect, 0, SlideTime);
        Kelvane_ViewManager.SlideX(homeButtonViewTrans, 30, SlideTime);
        Kelvane_ViewManager.SlideX(shareSheetButtonViewTrans, -30, SlideTime);
        nextLevelTxt?.Text = "NEXT LEVEL: " + SettingsStore.ReadInt(Kelvane_SettingsKey.SAVED_LEVEL_PPK).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnFrame()
    {
        if (!InputGate.PointerPressed || WidgetFocus.Selected is not null) return;
        // A view left on screen in another game's scene plays nothing.
        if (!HelixScene.IsActive) return;
        var views = Kelvane_ViewManager.Instance;
        views?.PlayClickButtonSound();
        views?.LoadScene(HelixScene.Ingame, 0.3f);
    }

    public void HomeBtn()
    {
        var views = Kelvane_ViewManager.Instance;
        views?.PlayClickButtonSound();
        views?.LoadScene(HelixScene.Home, 0.3f);
    }

    public void ShareSheetBtn()
    {
        Kelvane_ViewManager.Instance?.PlayClickButtonSound();
        Kelvane_ServicesManager.Instance?.ShareManager?.OpenShareSheet();
    }
}
