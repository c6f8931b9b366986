using Engine.Core;
using Engine.Physics;
using Engine.Render;
using StageArcade.Scripts.Pravik;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scenes;

/// <summary>
/// The tube's sections: a ring of walls ("Die" to the toucher) round the tube at one z, some of them hidden
/// as gaps; in every other slot, right behind the ring, an item spawner (score, shield, slow motion or
/// nothing) whose item the player reaches through the gap when that wall is hidden and never past a
/// standing one; behind that an unseen gate across the whole tube that scores 10 as the player passes it.
/// Each section removes itself once passed. A wall's trigger covers only the band the player rides in (its
/// mesh stands taller), so no two triggers of a section overlap and the physics has no standing pairs.
/// </summary>
public static class TubeSections
{
    /// <summary>Radius of the tube to the middle of its faces.</summary>
    public const float Radius = 6f;

    /// <summary>How far the walls reach in from the tube's wall.</summary>
    public const float WallHeight = 1.8f;

    public const float WallDepth = 1.4f;

    /// <summary>The band next to the tube's wall in which the walls' triggers lie (the player rides in it).</summary>
    public const float TriggerBand = 0.9f;

    /// <summary>How far behind the ring the items wait.</summary>
    public const float ItemsBehind = 1.2f;

    /// <summary>The player's box, and how far its middle rides in from the wall.</summary>
    public static readonly Vec3f PlayerSize = new(0.8f, 0.5f, 0.8f);
    public const float PlayerRide = 0.4f;

    /// <summary>The shipped kinds: name, walls in the ring, walls hidden as gaps.</summary>
    public static readonly (string Name, int Walls, int Hidden)[] Kinds =
    [
        ("Ring12", 12, 6),
        ("Ring13", 13, 5),
        ("Ring14", 14, 5),
        ("Ring15", 15, 4),
        ("Ring16", 16, 3),
    ];

    public static ObjectTemplate Template(string name, int walls, int hidden, Color4f wallColor, IReadOnlyList<ObjectTemplate> items) =>
        new(name, root =>
        {
            var section = root.AddPart(new PravikSection { hiddenWalls = hidden });
            root.AddPart<PravikDestroyAfterDistance>();
            var material = new RenderMaterial(wallColor) { Name = "Wall" };
            float slot = 2 * MathF.PI * Radius / walls;
            // Neighbouring triggers meet at the band's inner edge and leave slivers at the outer one.
            float inner = Radius - TriggerBand;
            var trigger = new Vec3f(2 * inner * MathF.Tan(MathF.PI / walls) * 0.999f, TriggerBand, WallDepth);
            for (int i = 0; i < walls; i++)
            {
                var roll = Quatf.Euler(0, 0, 360f / walls * i);
                var wall = root.AddChild("Wall" + i, roll * new Vec3f(0, -(Radius - TriggerBand / 2), 0));
                wall.LocalRotation = roll;
                wall.AddPart(new BoxShape3D { Size = trigger, IsTrigger = true });
                wall.AddPart(new PravikBlock { touchFunctions = [new TouchFunction { functionName = "Die", targetTag = PravikBlock.TouchTarget }] });
                // Local +y points at the tube's axis.
                var mesh = wall.AddChild("Mesh", new Vec3f(0, WallHeight / 2 - TriggerBand / 2, 0));
                mesh.LocalScale = new Vec3f(slot * 0.94f, WallHeight, WallDepth);
                mesh.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = material });
                section.walls.Add(wall);
                if (i % 2 == 1 && items.Count > 0)
                {
                    var at = roll * new Vec3f(0, -(Radius - PlayerRide), 0) + Vec3f.Forward * (WallDepth / 2 + ItemsBehind / 2 + 0.2f);
                    root.AddChild("Items" + i, at).AddPart(new PravikItemSpawner { itemsToSpawn = [.. items] });
                }
            }
            var gate = root.AddChild("Gate", new Vec3f(0, 0, WallDepth / 2 + ItemsBehind + 0.9f));
            gate.AddPart(new BoxShape3D { Size = new Vec3f(2 * Radius, 2 * Radius, 0.6f), IsTrigger = true });
            gate.AddPart(new PravikBlock { touchFunctions = [new TouchFunction { functionName = "ChangeScore", functionParameter = 10 }] });
        });

    /// <summary>The items: a yellow score cube (+50), a blue shield (3 s), a magenta slow motion (2 s), and empty draws.</summary>
    public static List<ObjectTemplate> Items()
    {
        var score = Item("Coin", Color4f.FromHex("#FFD23F"), new TouchFunction { functionParameter = 50 }, StageSounds.Pickup);
        var shield = Item("ShieldItem", Color4f.FromHex("#3A86FF"),
            new TouchFunction { functionName = nameof(PravikGameController.ActivateShield), functionParameter = 3 }, StageSounds.Power);
        var slow = Item("SlowItem", Color4f.FromHex("#F15BB5"),
            new TouchFunction { functionName = nameof(PravikGameController.ActivateSlowmotion), functionParameter = 2 }, StageSounds.Power);
        var none = new ObjectTemplate("NoItem");
        return [score, score, score, shield, slow, none, none, none, none, none];
    }

    private static ObjectTemplate Item(string name, Color4f color, TouchFunction action, Engine.Audio.SoundData sound) => new(name, root =>
    {
        root.AddPart(new BoxShape3D { Size = new Vec3f(0.7f, 0.7f, 0.5f), IsTrigger = true });
        root.AddPart(new PravikBlock { touchFunctions = [action], destroyOnTouch = true, soundPickup = sound, pickupEffect = Burst(name + "Burst", color, 14, 3f) });
        var gem = root.AddChild("Gem");
        gem.LocalScale = new Vec3f(0.42f, 0.42f, 0.42f);
        gem.LocalEulerAngles = new Vec3f(45, 0, 45);
        gem.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = new RenderMaterial(color) { Name = name } });
    });

    /// <summary>A burst of tumbling cubes that plays where it is cloned and goes after a while.</summary>
    public static ObjectTemplate Burst(string name, Color4f color, int count, float speed, float lifetime = 0.7f, float size = 0.22f) =>
        new(name, root =>
        {
            root.AddPart(new ParticleEffect { Cubes = true, Spread3D = true, Color = color, Count = count, StartSpeed = speed, StartLifetime = lifetime, StartSize = size });
            root.AddPart<StageBurst>();
            root.AddPart(new PravikRemoveAfterTime { removeAfterTime = lifetime + 0.5f });
        });
}
