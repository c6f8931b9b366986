namespace Engine.Audio;

/// <summary>A sound clip: mono PCM samples in [-1, 1] at <see cref="SampleRate"/>.</summary>
public sealed class SoundData
{
    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    public SoundData(string name, float[] samples, int sampleRate = 22050)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}
