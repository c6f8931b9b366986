using Engine.Core;
using Engine.Ui;
using HelixSmash.Scripts;
using HelixSmash.Scripts.Views;

namespace HelixSmash.Scenes;

/// <summary>
/// The kept interface root every scene of the game adds: a canvas (720 x 1280 units, under the scene's own
/// canvas) holding the home, loading and play views, all hidden until a game scene shows its own. Its canvas
/// takes presses only in the game's three scenes. The first root stays; a copy in a later scene removes itself.
/// </summary>
public static class HelixViews
{
    public const string Name = "Kelvane_ViewManager";
    public const float Width = 720f, Height = 1280f;

    public static Kelvane_ViewManager AddTo()
    {
        var root = Widgets.Canvas(Name, sortOrder: -1);
        var canvas = root.GetPart<UiCanvas>()!;
        canvas.ReferenceWidth = Width;
        canvas.ReferenceHeight = Height;
        canvas.CatchesPointerOnlyIn = HelixScene.All;
        var views = root.AddPart<Kelvane_ViewManager>();
        views.homeViewControl = HomeView.Build(root);
        views.loadingViewControl = Loading(root);
        views.ingameViewControl = PlayViews.Build(root);
        return views;
    }

    private static Kelvane_LoadingViewController Loading(SceneNode root)
    {
        var view = Widgets.Fill(root, "LoadingView");
        var control = view.AddPart<Kelvane_LoadingViewController>();
        var text = Widgets.Box(view, "LoadingTxt", new Vec2f(0, 70), new Vec2f(600, 100));
        control.loadingTxt = ViewKit.Text(text, Kelvane_SceneLoader.LoadingTexts[0], 60, Color4f.White);
        control.loadingSlider = ViewKit.Bar(view, "LoadingSlider", new Vec2f(0, -30), new Vec2f(520, 34), ViewKit.Accent);
        view.SetShown(false);
        return control;
    }
}
