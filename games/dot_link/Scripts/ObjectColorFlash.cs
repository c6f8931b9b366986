/*
 * Moves curAlpha each frame by flashSpeed in the direction held in speed (1 or -1), turns at the
 * limits, and writes the result to whichever graphics were found.
 */
using Engine.Core;
using Engine.Render;
using Engine.Ui;

namespace DotLink.Scripts;

/// <summary>Blinks the alpha of its image and sprite between <see cref="minValue"/> and <see cref="maxValue"/> on the unscaled clock.</summary>
public sealed class ObjectColorFlash : ObjectScript
{
    public float minValue;
    public float maxValue = 1f;
    public float flashSpeed = 1f;
    public float curAlpha = 1f;
    public int speed = 1;
    public SpriteView? spriteRender;
    public ImageWidget? image;
    public bool startRandom = true;

    protected override void OnFirstFrame()
    {
        if (startRandom)
        {
            curAlpha = RandomSource.FloatRange(minValue, maxValue);
            speed = RandomSource.IntRange(0, 2) == 0 ? -1 : 1;
        }
        // A part assigned beforehand is kept; only an empty field is looked up on the node.
        image ??= Node.GetPart<ImageWidget>();
        spriteRender ??= Node.GetPart<SpriteView>();
    }

    protected override void OnFrame()
    {
        curAlpha += flashSpeed * speed * FrameClock.UnscaledDelta;
        // The direction is set rather than negated: from 1.05 with maxValue 1, a shorter step back
        // to 1.03 is still above the limit, and negating again would send it upwards.
        if (curAlpha > maxValue) speed = -1;
        if (curAlpha < minValue) speed = 1;
        if (image is not null) image.Color = image.Color.WithAlpha(curAlpha);
        if (spriteRender is not null) spriteRender.Color = spriteRender.Color.WithAlpha(curAlpha);
    }
}
