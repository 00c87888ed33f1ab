/*
 * Tells which ISoundBackend command a SoundCall records; the IsPlaying query has no kind.
 */
namespace LaneRacer.Engine.Audio;

public enum SoundCallKind { Play, Stop, SetVolume, Pause, Resume }
