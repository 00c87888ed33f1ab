using LaneRacer.Game.Audio;
using LaneRacer.Game.Content;
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Core;

/// <summary>Connects the game's pieces once per process, before the first scene: shipped resources, the audio
/// settings kept in the profile, and the other subsystems' hooks as they join.</summary>
public static class GameStartup
{
    private static bool _configured;

    public static void Configure()
    {
        if (_configured) return;
        _configured = true;
        GameResources.EnsureRegistered();
        AudioManger.Settings = new ProfileAudioSettings();
        ContentRegistry.RegisterAll();
    }
}
