/*
 * Assembles pickups from Shapes calls inside template callbacks. Coins and power-ups get a box on
 * the root, which also sets the root's layer, plus the part that gives them their behaviour;
 * clouds get meshes alone, with no box to meet. PowerUps returns parts that live on their
 * templates, each holding a second template for its particle effect.
 */
using Engine.Core;
using Engine.Render;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.Track;

namespace LaneRunner.Content;

/// <summary>The coin, premium, cloud and power-up templates: plain shapes on the coin (8) and power-up (10) layers.</summary>
public static class Pickups
{
    public const int CoinLayer = 8;
    public const int PowerupLayer = 10;

    public static ObjectTemplate CoinTemplate() => new("Coin", root =>
    {
        Shapes.Box(root, CoinLayer, new Vec3f(0.5f, 0.5f, 0.5f), new Vec3f(0, 0.5f, 0));
        var disc = Shapes.Solid(root, "Disc", Mesh.Cylinder, Color4f.FromHex("#FFD23F"), new Vec3f(0, 0.5f, 0), new Vec3f(0.4f, 0.06f, 0.4f));
        // Turns the cylinder's axis from y to z, so the coin stands upright with a flat face along
        // the track.
        disc.LocalEulerAngles = new Vec3f(90, 0, 0);
        root.AddPart<Coin>();
    });

    public static ObjectTemplate PremiumTemplate() => new("Premium", root =>
    {
        Shapes.Box(root, CoinLayer, new Vec3f(0.5f, 0.5f, 0.5f), new Vec3f(0, 0.5f, 0));
        Shapes.Solid(root, "Gem", Mesh.Sphere, Color4f.FromHex("#FF2EC4"), new Vec3f(0, 0.5f, 0), new Vec3f(0.4f, 0.5f, 0.4f));
        root.AddPart<Coin>().isPremium = true;
    });

    public static ObjectTemplate CloudTemplate(float length) => new("Cloud", root =>
    {
        // Unlit, so every face is the same white whatever the light.
        var puff = Shapes.Solid(root, "Puff", Mesh.Cube, Color4f.White, Vec3f.Zero, new Vec3f(length, 0.6f, 1.6f));
        // Solid makes a new material for each mesh, so this switch leaves other white shapes lit,
        // and the second block needs its own.
        puff.GetPart<MeshView>()!.SharedMaterial!.Lit = false;
        Shapes.Solid(root, "Top", Mesh.Cube, Color4f.White, new Vec3f(length * 0.1f, 0.45f, 0), new Vec3f(length * 0.5f, 0.5f, 1.2f))
            .GetPart<MeshView>()!.SharedMaterial!.Lit = false;
    });

    /// <summary>The four power-ups, in type order, as coloured cubes with their letter; the magnet and invincibility sparkle while they last, the others burst once.</summary>
    public static Consumable[] PowerUps() =>
    [
        PowerUp<CoinMagnet>("Magnet", "#3A86FF", 10f, looping: true),
        PowerUp<Score2Multiplier>("x2", "#06D6A0", 15f, looping: false),
        PowerUp<Invincibility>("Invincible", "#FFBE0B", 8f, looping: true),
        PowerUp<ExtraLife>("Life", "#EF476F", 0.1f, looping: false),
    ];

    /// <summary>
    /// Returns the part that sits on the template, not one on a clone, so what a caller writes to
    /// it is written to the template.
    /// </summary>
    private static Consumable PowerUp<T>(string name, string color, float duration, bool looping) where T : Consumable, new()
    {
        var template = new ObjectTemplate(name, root =>
        {
            Shapes.Box(root, PowerupLayer, new Vec3f(0.5f, 0.5f, 0.5f), new Vec3f(0, 0.5f, 0));
            Shapes.Solid(root, "Cube", Mesh.Cube, Color4f.FromHex(color), new Vec3f(0, 0.5f, 0), new Vec3f(0.45f, 0.45f, 0.45f));
            var consumable = root.AddPart<T>();
            // The cube is 0.45 deep, so its face lies at z -0.225; -0.23 puts the letter 0.005 in
            // front of it instead of inside. The consumable is added first because it reports the
            // type that picks the letter.
            root.AddChild("Letter", new Vec3f(0, 0.5f, -0.23f)).AddPart(new TextLabel3D
            {
                Text = PowerupLetter.Of(consumable.GetConsumableType()),
                CharacterSize = 0.3f,
                Bold = true,
                Color = Color4f.White,
            });
            consumable.duration = duration;
            consumable.icon = Color4f.FromHex(color);
            consumable.activatedParticle = Sparkle(name, Color4f.FromHex(color), looping);
        });
        return template.GetPart<T>()!;
    }

    /// <summary>Dots around the runner's middle: a ring that keeps sparkling, or one burst.</summary>
    private static ObjectTemplate Sparkle(string name, Color4f color, bool looping) => new(name + "Sparkle", root =>
    {
        root.LocalPosition = new Vec3f(0, 0.6f, 0);
        // A looping dot drifts about 1.0 × 0.5 = 0.5 units in its lifetime and stays near the
        // runner; a burst dot flies about 2.5 × 0.6 = 1.5 units.
        root.AddPart(new ParticleEffect
        {
            Color = color,
            Count = looping ? 10 : 18,
            StartSpeed = looping ? 1.0f : 2.5f,
            StartLifetime = looping ? 0.5f : 0.6f,
            StartSize = 0.14f,
            Spread3D = true,
            Looping = looping,
        });
        root.AddPart<PlayOnShow>();
    });
}
