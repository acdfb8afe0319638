namespace Bambooland.Engine;

/// <summary>What the player hears: the master volume of the running host.</summary>
public static class AudioListener
{
    public static float Volume
    {
        get => GameHost.RequireCurrent().Audio.MasterVolume;
        set => GameHost.RequireCurrent().Audio.MasterVolume = value;
    }
}
