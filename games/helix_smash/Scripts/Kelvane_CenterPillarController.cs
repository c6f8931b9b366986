using System.Collections;
using Engine.Core;

namespace HelixSmash.Scripts;

/// <summary>The pillar the rings hang on: it turns back and forth, each phase at a drawn speed for a drawn time.</summary>
public sealed class Kelvane_CenterPillarController : ObjectScript
{
    /// <summary>+1 or -1: the sign of the current turning direction.</summary>
    public int turn = 1;

    public void OnSetup(CenterPillarData centerPillarData)
    {
        turn *= RandomSource.Unit > 0.5f ? -1 : 1;
        StartRoutine(Turning(centerPillarData), nameof(Turning));
    }

    private IEnumerator Turning(CenterPillarData data)
    {
        while (true)
        {
            turn = -turn;
            var direction = turn < 0 ? Vec3f.Down : Vec3f.Up;
            float time = RandomSource.FloatRange(data.MinRotatingTime, data.MaxRotatingTime);
            float speed = RandomSource.FloatRange(data.MinRotatingSpeed, data.MaxRotatingSpeed);
            while (time > 0f)
            {
                time -= FrameClock.Delta;
                yield return TimedRoutine.WaitNextFrame;
                // A turn about the world axis: world Euler angles read back could be an equivalent triple.
                Node.Rotate(direction * speed * FrameClock.Delta, inWorldSpace: true);
            }
        }
    }
}
