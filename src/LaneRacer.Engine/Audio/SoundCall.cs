namespace LaneRacer.Engine.Audio;

/// <summary>One call a <see cref="RecordingSoundBackend"/> received. Clip and loop are set for <see cref="SoundCallKind.Play"/>.</summary>
public readonly record struct SoundCall(SoundCallKind Kind, int VoiceId, string? Clip, float Volume, bool Loop);
