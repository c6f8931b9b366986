/*
 * Shows short-lived effects where the ball lands or smashes a ring. Each create method asks Take
 * for a free clone, does nothing if it gets none, places and shows it, then starts its animation.
 * Hiding a clone is what returns it to its list, so every effect has to end hidden; a list grows
 * only when it holds no hidden clone to reuse.
 */
using System.Collections;
using Engine.Core;
using Engine.Render;

namespace HelixSmash.Scripts;

/// <summary>Pools of the ball's effects: the fading ring, the splash and the dust puff. Each pool reuses its first hidden clone.</summary>
public sealed class Kelvane_EffectManager : SceneSingleton<Kelvane_EffectManager>
{
    public ObjectTemplate? fadingStackTemplate;
    public ObjectTemplate? splashesTextureTemplate;
    public ObjectTemplate? splashesDustTemplate;
    public List<Kelvane_FadingStackController> listFadingStackControl = [];
    public List<SplashesTextureController> listSplashesTextureControl = [];
    public List<ParticleEffect> listSplashesDustParticle = [];

    public void CreateFadingStackEffect(Vec3f position)
    {
        var fading = Take(listFadingStackControl, fadingStackTemplate, c => c.Node);
        if (fading is null) return;
        fading.Node.Position = position;
        fading.Node.SetShown(true);
        // The ring widens to 2.5 times its size over half a second; StartFade ignores the white.
        fading.StartFade(Color4f.White, 2.5f, 0.5f);
    }

    public void CreateSplashesTextureEffect(Vec3f position, Color4f color, SceneNode parent)
    {
        var splash = Take(listSplashesTextureControl, splashesTextureTemplate, c => c.Node);
        if (splash is null) return;
        splash.Node.Position = position;
        splash.Node.EulerAngles = new Vec3f(90, RandomSource.IntRange(0, 360), 0);
        // Attached only after it is placed, with its world pose kept, so the splash stays where
        // the ball hit and then moves with its parent.
        splash.Node.SetParent(parent, keepWorldPose: true);
        splash.Node.SetShown(true);
        splash.FadeOut(color);
    }

    public void CreateSplashesDustEffect(Vec3f position)
    {
        var dust = Take(listSplashesDustParticle, splashesDustTemplate, c => c.Node);
        if (dust is null) return;
        dust.Node.Position = position;
        dust.Node.SetShown(true);
        StartRoutine(PlayDust(dust), nameof(PlayDust));
    }

    private static IEnumerator PlayDust(ParticleEffect dust)
    {
        dust.Play();
        // The clone is out of reuse for one particle lifetime; hiding it frees it.
        yield return TimedRoutine.WaitSeconds(dust.StartLifetime);
        dust.Node.SetShown(false);
    }

    /// <summary>The first clone not shown in the scene, else a new clone of the template at the origin (none without a template).</summary>
    private static T? Take<T>(List<T> pool, ObjectTemplate? template, Func<T, SceneNode> nodeOf) where T : class
    {
        // Dead clones stay in the list but are passed over.
        foreach (var item in pool)
            if (nodeOf(item) is { IsAlive: true, IsShown: false }) return item;
        if (template is null) return null;
        var made = template.CloneAt(Vec3f.Zero, Quatf.Identity).GetPart<T>();
        if (made is null) return null;
        pool.Add(made);
        return made;
    }
}
