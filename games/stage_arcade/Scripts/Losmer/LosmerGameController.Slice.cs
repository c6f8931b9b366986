using System.Collections;
using Engine.Core;
using Engine.Physics;
using Engine.Render;

namespace StageArcade.Scripts.Losmer;

// The drop: perfect, miss or slice, the widening of a long perfect streak, and the blocks' heights.
public partial class LosmerGameController
{
    private bool _warnedNoMesh;

    /// <summary>
    /// Drops the swinging block onto the last placed one along this drop's axis. Within
    /// <see cref="minimumSliceSize"/> it is perfect: set exactly on, the streak and the swing speed grow, and
    /// from <see cref="streakToExpand"/> on the block widens. An overlap below the tolerance is a miss: it falls
    /// and the run ends. Otherwise the overhang is cut off and falls, and the part that rests stays. Every drop
    /// flips the axis.
    /// </summary>
    public void CheckSlice()
    {
        if (towerObject is not { } cur || previoustowerObject is not { } prev) return;
        bool alongX = moveDirection == 1;
        float d = MathF.Abs(Along(cur.Position, alongX) - Along(prev.Position, alongX));
        float tol = minimumSliceSize;
        if (d < tol)
        {
            cur.Position = new Vec3f(prev.Position.X, prev.Position.Y + HeightOf(prev), prev.Position.Z);
            streak++;
            currentMoveSpeed = moveSpeed + moveSpeedIncrease * streak;
            PlayOn(soundPerfect, moveSpeed + moveSpeedIncrease * streak);
            if (streak >= streakToExpand)
            {
                var s = cur.LocalScale;
                var target = new Vec3f(Math.Clamp(s.X + expandSize, 0, 1), (defaulttower ?? cur).LocalScale.Y, Math.Clamp(s.Z + expandSize, 0, 1));
                StartRoutine(Expandtower(cur, target), nameof(Expandtower));
            }
            previoustowerObject = prev = cur;
            if (perfectEffect is not null)
            {
                var effect = perfectEffect.CloneAt(prev.Position, prev.Rotation);
                effect.LocalScale = prev.LocalScale;
                if (streak >= streakToExpand) effect.FindChild("Perfect")?.GetPart<ParticleEffect>()?.Play();
            }
            NextBlock(prev, HeightOf(cur));
        }
        else
        {
            float o = Along(prev.LocalScale, alongX) - d;
            if (o < tol)
            {
                Fall(cur);
                towerObject = null;
                StartRoutine(GameOver(1), nameof(GameOver));
                PlayOn(soundMiss, 1);
            }
            else
            {
                Slice(cur, prev, o, alongX);
            }
        }
        moveDirection = moveDirection == 1 ? -1 : 1;
    }

    private void Slice(SceneNode cur, SceneNode prev, float o, bool alongX)
    {
        var piece = cur.CloneAt(cur.Position, cur.Rotation);
        piece.LocalScale = WithAlong(piece.LocalScale, alongX, Along(cur.LocalScale, alongX) - o);
        cur.LocalScale = WithAlong(cur.LocalScale, alongX, o);
        float prevA = Along(prev.Position, alongX), sPrev = Along(prev.LocalScale, alongX);
        float sPiece = Along(piece.LocalScale, alongX), sCur = Along(cur.LocalScale, alongX);
        float side = Along(cur.Position, alongX) > prevA ? 1 : -1;
        piece.Position = WithAlong(piece.Position, alongX, prevA + side * (sPrev + sPiece) / 2);
        cur.Position = WithAlong(cur.Position, alongX, prevA + side * (sPrev - sCur) / 2);
        Fall(piece);
        piece.GetPart<PhysicsBody3D>()?.AddExplosionForce(10, cur.Position + Vec3f.Up * (cur.LocalScale.Y * 0.5f), 10);
        previoustowerObject = cur;
        NextBlock(cur, HeightOf(cur));
        streak = 0;
        currentMoveSpeed = moveSpeed;
        if (soundSource is not null && soundSlice is not null) PlayOn(soundSlice, RandomSource.FloatRange(0.7f, 1f));
    }

    /// <summary>The next swinging block: a copy of <paramref name="below"/> one block height above it.</summary>
    private void NextBlock(SceneNode below, float height)
    {
        var next = below.CloneAt(below.Position + Vec3f.Up * height, below.Rotation);
        towerObject = next;
        PlayClip(next);
        movePhase = 0;
        ChangeScore(1);
    }

    /// <summary>A block made a falling body: solid, moved by the solver.</summary>
    private static void Fall(SceneNode block)
    {
        var body = block.GetPart<PhysicsBody3D>();
        if (body is not null) body.BodyType = BodyType3D.Dynamic;
        var shape = block.GetPart<ContactShape3D>();
        if (shape is not null) shape.IsTrigger = false;
    }

    /// <summary>
    /// One step of widening, applied when started: the expand sound, the scale toward <paramref name="targetSize"/>
    /// and the block toward the base's axis by a bounded move each; then one physics step.
    /// </summary>
    public IEnumerator Expandtower(SceneNode block, Vec3f targetSize)
    {
        PlayOn(soundExpand, moveSpeed + moveSpeedIncrease * (streak - streakToExpand));
        block.LocalScale = Vec3f.MoveTowards(block.LocalScale, targetSize, expandSize);
        var axis = defaulttower?.Position ?? Vec3f.Zero;
        block.Position = Vec3f.MoveTowards(block.Position, new Vec3f(axis.X, block.Position.Y, axis.Z), expandSize * 0.5f);
        yield return TimedRoutine.WaitPhysicsStep;
    }

    /// <summary>
    /// A block's height: the world height of the bounds of the first mesh among its nodes; without one (one
    /// warning) its local y scale.
    /// </summary>
    public float HeightOf(SceneNode block)
    {
        var mesh = block.GetPartInChildren<MeshView>(includeHidden: true);
        if (mesh is not null) return mesh.WorldBounds.Size.Y;
        if (!_warnedNoMesh)
        {
            _warnedNoMesh = true;
            DevLog.Warning($"tower block '{block.Name}' has no mesh; its height is its y scale");
        }
        return block.LocalScale.Y;
    }

    private static float Along(Vec3f v, bool alongX) => alongX ? v.X : v.Z;

    private static Vec3f WithAlong(Vec3f v, bool alongX, float value) => alongX ? new Vec3f(value, v.Y, v.Z) : new Vec3f(v.X, v.Y, value);
}
