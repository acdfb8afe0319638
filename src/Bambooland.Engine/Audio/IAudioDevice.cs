namespace Bambooland.Engine;

/// <summary>
/// Where sound is heard. The engine keeps track of what plays and for how long; the device only
/// makes it audible, so every device (a sound card, none at all) plays out the same way.
/// </summary>
public interface IAudioDevice
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Volume, pitch or mute of a playing source changed.</summary>
    void Refresh(AudioSource source);

    void SetMasterVolume(float volume);
}
