/*
 * Keeps sliders, mixer and player data in step through a straight-line mapping between slider
 * position and decibels. Opening reads the mixer's levels into the volume fields and sets the
 * sliders from them; the change handlers run the mapping the other way and write to the mixer and
 * the player data in memory. Only closing saves, so a level changed here is not stored by the
 * handlers themselves.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Ui;
using LaneRunner.Scripts.States;

namespace LaneRunner.Scripts.UI;

/// <summary>
/// The settings popup: three volume sliders in decibels (0 is -80 dB, 1 is 0 dB), written to the mixer and the
/// player data as they move and saved when the popup closes; and the way to the data reset.
/// </summary>
public sealed class SettingPopup : ObjectScript
{
    public const string k_MasterVolumeFloatName = "MasterVolume";
    public const string k_MusicVolumeFloatName = "MusicVolume";
    public const string k_MasterSFXVolumeFloatName = "MasterSFXVolume";
    /// <summary>
    /// Both directions of the mapping use this value, so they stay exact inverses; it is also a
    /// divisor and must not be zero.
    /// </summary>
    private const float k_MinVolume = -80f;

    public SoundMixer? mixer;
    public SliderWidget? masterSlider;
    public SliderWidget? musicSlider;
    public SliderWidget? masterSFXSlider;
    public LoadoutState? loadoutState;
    public DataDeleteConfirmation? confirmationPopup;

    private float m_MasterVolume;
    private float m_MusicVolume;
    private float m_MasterSFXVolume;

    public void Open()
    {
        Node.SetShown(true);
        UpdateUI();
    }

    public void Close()
    {
        PlayerData.instance?.Save();
        Node.SetShown(false);
    }

    public void UpdateUI()
    {
        // Without a mixer the fields keep their last values, at first 0 dB, which puts the sliders
        // at 1.
        mixer?.GetParam(k_MasterVolumeFloatName, out m_MasterVolume);
        mixer?.GetParam(k_MusicVolumeFloatName, out m_MusicVolume);
        mixer?.GetParam(k_MasterSFXVolumeFloatName, out m_MasterSFXVolume);
        // For example, -20 dB gives 1 - (-20 / -80) = 0.75.
        if (masterSlider is not null) masterSlider.Value = 1.0f - m_MasterVolume / k_MinVolume;
        if (musicSlider is not null) musicSlider.Value = 1.0f - m_MusicVolume / k_MinVolume;
        if (masterSFXSlider is not null) masterSFXSlider.Value = 1.0f - m_MasterSFXVolume / k_MinVolume;
    }

    public void DeleteData() => confirmationPopup?.Open(loadoutState);

    public void MasterVolumeChangeValue(float value)
    {
        // A slider at 0.25 gives -80 * 0.75 = -60 dB; the value is not clamped here.
        m_MasterVolume = k_MinVolume * (1.0f - value);
        mixer?.SetParam(k_MasterVolumeFloatName, m_MasterVolume);
        if (PlayerData.instance is { } data) data.masterVolume = m_MasterVolume;
    }

    public void MusicVolumeChangeValue(float value)
    {
        m_MusicVolume = k_MinVolume * (1.0f - value);
        mixer?.SetParam(k_MusicVolumeFloatName, m_MusicVolume);
        if (PlayerData.instance is { } data) data.musicVolume = m_MusicVolume;
    }

    public void MasterSFXVolumeChangeValue(float value)
    {
        m_MasterSFXVolume = k_MinVolume * (1.0f - value);
        mixer?.SetParam(k_MasterSFXVolumeFloatName, m_MasterSFXVolume);
        if (PlayerData.instance is { } data) data.masterSFXVolume = m_MasterSFXVolume;
    }
}
