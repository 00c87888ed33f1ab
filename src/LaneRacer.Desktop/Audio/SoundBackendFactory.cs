using LaneRacer.Engine.Audio;
using LaneRacer.Engine.Logging;
using Raylib_cs;

namespace LaneRacer.Desktop.Audio;

/// <summary>Opens the audio device and picks the backend: Raylib when a device is there, silence otherwise.</summary>
public static class SoundBackendFactory
{
    public static ISoundBackend Create(IClipSource clips)
    {
        // Opening a device that is not there makes the sound library print dozens of lines; look first.
        if (!SoundDevices.Present())
        {
            Console.Error.WriteLine("LaneRacer: no sound device found; the game runs silent");
            return new SilentSoundBackend();
        }
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibSoundBackend(clips);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Audio unavailable: {e.Message}");
        }
        Log.Info("No audio device; the game runs silent");
        return new SilentSoundBackend();
    }

    public static void Shutdown(ISoundBackend backend)
    {
        if (backend is RaylibSoundBackend raylib)
        {
            raylib.Dispose();
            Raylib.CloseAudioDevice();
        }
    }
}
