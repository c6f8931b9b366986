/*
 * Builds a character template or a theme from a bundle's JSON. The nullable overloads pass the
 * element to BundleReader and go on to the record overloads only when it yields a record;
 * otherwise the caller gets null. A character is assembled in a template callback: the drawn
 * shapes hang under a Pose node that the animator scales, while the blink and character parts sit
 * on the root. A theme combines segments cached by SegmentCatalog with pickup and cloud templates
 * made anew on each call.
 */
using System.Text.Json;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Render;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.Track;

namespace LaneRunner.Content;

/// <summary>
/// Turns checked bundle records into templates and theme data. Only data comes from a bundle: every shape,
/// script and segment is one of this program's own, chosen by id.
/// </summary>
public static class ContentFactory
{
    /// <summary>Seconds of the hit state; leaving it restarts the track.</summary>
    public const float HitStateLength = 0.4f;

    private static readonly Color4f Eye = Color4f.FromHex("#1B1B2F");

    public static ObjectTemplate? Character(JsonElement? asset, string bundle) =>
        BundleReader.ReadCharacter(asset, bundle) is { } record ? Character(record) : null;

    public static ThemeData? Theme(JsonElement? asset, string bundle) =>
        BundleReader.ReadTheme(asset, bundle) is { } record ? Theme(record) : null;

    public static ObjectTemplate Character(CharacterRecord record) => new(record.characterName, root =>
    {
        // The animator scales this node, so its origin has to stay at the character's feet: a
        // squash then presses the figure down to the ground instead of lifting it off.
        var pose = root.AddChild("Pose");
        // Centre and vertical scale are both half the height, so the body runs from 0 to
        // record.height; the head and accessory offsets count on that top.
        var body = Shapes.Solid(pose, "Body", Mesh.Cylinder, record.color, new Vec3f(0, record.height * 0.5f, 0),
            new Vec3f(0.5f, record.height * 0.5f, 0.5f));
        Shapes.Solid(pose, "Head", Mesh.Sphere, record.color, new Vec3f(0, record.height + 0.1f, 0), new Vec3f(0.45f, 0.45f, 0.45f));
        // A face on the front (+z, the way it runs): the loadout's turning preview shows it come and go.
        foreach (float x in new[] { -0.08f, 0.08f })
            Shapes.Solid(pose, "Eye", Mesh.Sphere, Eye, new Vec3f(x, record.height + 0.15f, 0.2f), new Vec3f(0.08f, 0.1f, 0.06f));
        // The blink part gathers its mesh views on its first frame, not here, so the accessories
        // added below are hidden with the rest.
        root.AddPart<CharacterBlink>();
        var accessories = new List<CharacterAccessories>();
        foreach (var item in record.accessories)
        {
            // Height 1 sits on top of the head (its top is 0.325 above the body), lower ones round the body.
            float y = item.height * (record.height + 0.325f) + item.height * item.size * 0.2f;
            // The size term lifts the centre by half the block's thickness at height 1: with a
            // body of 1 and size 0.5, y is 1.325 + 0.1 = 1.425, and the 0.2 thick block rests at
            // 1.325, the top of the head.
            var node = Shapes.Solid(pose, item.accessoryName, Mesh.Cube, item.color, new Vec3f(0, y, 0),
                new Vec3f(item.size, item.size * 0.4f, item.size));
            var accessory = node.AddPart<CharacterAccessories>();
            accessory.accessoryName = item.accessoryName;
            accessory.cost = item.cost;
            accessory.premiumCost = item.premiumCost;
            accessory.accessoryIcon = item.color;
            accessories.Add(accessory);
        }
        var character = root.AddPart<MirroxCharacter>();
        character.characterName = record.characterName;
        character.cost = record.cost;
        character.premiumCost = record.premiumCost;
        character.icon = record.color;
        character.accessories = accessories.ToArray();
        character.animator = Animator(pose);
        character.jumpSound = new ToneRecipe(Waveform.Square, 300, 700, 0.15f, 0.25f).Synthesize("jump");
        character.hitSound = new ToneRecipe(Waveform.Saw, 220, 90, 0.3f, 0.35f).Synthesize("hit");
        character.deathSound = new ToneRecipe(Waveform.Saw, 260, 40, 0.8f, 0.4f).Synthesize("death");
    });

    /// <summary>
    /// States: "Start" (waiting), "runStart" then "run", "jump", "slide", a short "Hit" carrying
    /// <see cref="RestartRunning"/>, and "Death" once "Dead" is set.
    /// </summary>
    private static StateAnimator Animator(SceneNode pose)
    {
        var animator = pose.AddPart<StateAnimator>();
        animator.AddState(new AnimationClip("Start") { Length = 1f, Loop = true, ScaleFrom = Vec3f.One, ScaleTo = Vec3f.One });
        // No transition or trigger set here enters runStart, so the code that begins the run has
        // to enter this state itself.
        animator.AddState(new AnimationClip("runStart") { Length = 0.2f, ScaleFrom = new Vec3f(1.1f, 0.9f, 1.1f), ScaleTo = Vec3f.One });
        animator.AddState(new AnimationClip("run") { Length = 0.3f, Loop = true, ScaleFrom = new Vec3f(1f, 0.96f, 1f), ScaleTo = Vec3f.One, Curve = ValueCurve.Linear });
        animator.AddState(new AnimationClip("jump") { Length = 0.3f, ScaleFrom = new Vec3f(0.9f, 1.15f, 0.9f), ScaleTo = Vec3f.One });
        animator.AddState(new AnimationClip("slide") { Length = 0.15f, ScaleFrom = Vec3f.One, ScaleTo = new Vec3f(1.2f, 0.5f, 1.2f), Curve = ValueCurve.Linear });
        animator.AddState(new AnimationClip("Hit") { Length = HitStateLength, ScaleFrom = new Vec3f(1.3f, 0.7f, 1.3f), ScaleTo = Vec3f.One, EntryTrigger = "Hit" });
        animator.AddState(new AnimationClip("Death") { Length = 0.5f, ScaleFrom = Vec3f.One, ScaleTo = new Vec3f(1.4f, 0.15f, 1.4f), Curve = ValueCurve.Linear });
        animator.DefaultState = "Start";
        animator.AddTransition(new AnimatorTransition("", "Death") { Bool = "Dead" });
        animator.AddTransition(new AnimatorTransition("runStart", "run") { AtEnd = true });
        // Hit returns to run only when its clip ends, after HitStateLength, so lengthening that
        // constant also delays the restart.
        animator.AddTransition(new AnimatorTransition("Hit", "run") { AtEnd = true });
        // Jump and slide meet only through run: if Sliding is set in mid-jump, the slide waits
        // until Jumping is false and run has been entered.
        animator.AddTransition(new AnimatorTransition("run", "jump") { Bool = "Jumping" });
        animator.AddTransition(new AnimatorTransition("jump", "run") { Bool = "Jumping", BoolValue = false });
        animator.AddTransition(new AnimatorTransition("run", "slide") { Bool = "Sliding" });
        animator.AddTransition(new AnimatorTransition("slide", "run") { Bool = "Sliding", BoolValue = false });
        animator.AddStateScript("Hit", new RestartRunning());
        return animator;
    }

    public static ThemeData Theme(ThemeRecord record)
    {
        // Ids must be among SegmentCatalog.Ids: Segment looks them up with First, which throws on
        // an unknown one, and ToArray makes that happen here and not later during play. An id
        // listed twice yields the same cached template twice.
        var zones = record.zones.Select(z => new ThemeZone
        {
            length = z.length,
            templateList = z.segments.Select(id => SegmentCatalog.Segment(id, record.groundColor)).ToArray(),
        }).ToArray();
        return new ThemeData
        {
            Name = record.themeName,
            themeName = record.themeName,
            cost = record.cost,
            premiumCost = record.premiumCost,
            themeIcon = record.icon,
            zones = zones,
            collectibleTemplate = Pickups.CoinTemplate(),
            premiumCollectible = Pickups.PremiumTemplate(),
            cloudTemplates = [Pickups.CloudTemplate(3f), Pickups.CloudTemplate(5f)],
            cloudNumber = record.cloudNumber,
            skyMesh = Mesh.Sphere,
            UIGroundMesh = Mesh.Cube,
            fogColor = record.fogColor,
        };
    }
}
