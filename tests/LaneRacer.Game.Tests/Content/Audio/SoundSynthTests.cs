/*
 * Synthesises the game's clips and measures the samples for loudness, length, loop seams and
 * pitch, and compares the clip list with the shipped audio container. One static SoundSynth serves
 * all the tests, and the clip theory draws its cases from SoundSynth.ClipNames, so a new clip is
 * measured without a change here. The last tests follow the samples out to disk, through
 * WavWriter's bytes and the folder that SoundDump fills.
 */
using LaneRacer.Engine.Audio;
using LaneRacer.Engine.Resources;
using LaneRacer.Game;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Content.Audio;

namespace LaneRacer.Game.Tests.Content.Audio;

public sealed class SoundSynthTests
{
    private const double FullScale = 32767.0;
    private static readonly SoundSynth Synth = new();

    public static TheoryData<string> Clips()
    {
        var data = new TheoryData<string>();
        // Ordinal sorting gives the cases the same order on every run and under any culture.
        foreach (var clip in SoundSynth.ClipNames.OrderBy(c => c, StringComparer.Ordinal)) data.Add(clip);
        return data;
    }

    [Fact]
    public void Every_clip_the_audio_container_names_is_synthesised_and_none_is_left_over()
    {
        ResourceStore.RegisterAssembly(GameAssembly.Assembly);
        var library = new SoundLibrary(new SilentSoundBackend());
        AudioContainer.Load(ResourceStore.LoadText(AudioContainer.ResourcePath)!, library);
        var used = library.Items.SelectMany(i => i.Clips).ToHashSet();

        // Checked in both directions: a clip named in the container must have samples, and a clip
        // the synthesiser offers must be used by some item.
        var missing = used.Where(c => Synth.GetSamples(c) is null).ToList();
        var unused = SoundSynth.ClipNames.Where(c => !used.Contains(c)).ToList();
        Assert.True(missing.Count == 0, "not synthesised: " + string.Join(", ", missing));
        Assert.True(unused.Count == 0, "not in the container: " + string.Join(", ", unused));
        // An item must be marked as a loop exactly when all its clips are loops, so one
        // single-shot clip among them makes a loop flag wrong.
        foreach (var item in library.Items)
            Assert.True(item.Loop == item.Clips.All(SoundSynth.IsLoop), $"'{item.Name}' loop flag disagrees with its clips");
        Assert.Null(Synth.GetSamples("NoSuchClip"));
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_is_audible_short_and_below_full_scale(string clip)
    {
        var s = Synth.GetSamples(clip)!;
        // The cast comes before Abs because Math.Abs on a short throws for -32768, which has no
        // positive counterpart.
        double peak = s.Max(v => Math.Abs((double)v)) / FullScale;
        double rms = Math.Sqrt(s.Average(v => (double)v * v)) / FullScale;
        double seconds = (double)s.Length / IClipSource.SampleRate;

        Assert.InRange(peak, 0.1, 0.9);
        Assert.True(rms > 0.02, $"{clip} is nearly silent (RMS {rms:F3})");
        if (!SoundSynth.IsLoop(clip)) Assert.True(seconds < 3, $"{clip} lasts {seconds:F2} s");
        else Assert.True(seconds >= 1, $"{clip} is a loop of only {seconds:F2} s");
    }

    [Theory]
    [InlineData("UIBackground", MusicTracks.MenuBpm)]
    [InlineData("GameBackground", MusicTracks.RaceBpm)]
    public void Music_is_a_whole_number_of_bars(string clip, int bpm)
    {
        var s = Synth.GetSamples(clip)!;
        // A bar is four beats. A remainder would make the beat stumble each time the track starts
        // over.
        Assert.Equal(0, s.Length % (MusicTracks.BeatSamples(bpm) * 4));
        Assert.InRange(s.Length / (double)IClipSource.SampleRate, 10, 40);
    }

    [Theory]
    [InlineData("UIBackground")]
    [InlineData("GameBackground")]
    [InlineData("Engine_Middle")]
    [InlineData("Engine_High")]
    [InlineData("Engine_Limiter")]
    [InlineData("Drifting")]
    public void A_loop_joins_its_start_without_a_click(string clip)
    {
        var s = Synth.GetSamples(clip)!;
        var steps = new double[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // The step that 99.9% of neighbouring samples stay within. With 100,000 steps the index is
        // 99,900, so a few extreme jumps inside the clip cannot loosen the limit.
        double typicalLargeStep = steps[(int)(steps.Length * 0.999)];
        // The jump heard when playback wraps from the last sample to the first.
        double seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= typicalLargeStep, $"{clip}: seam step {seam} against {typicalLargeStep} inside");

    }

    [Fact]
    public void The_coin_chain_rises_in_pitch()
    {
        double previous = 0;
        for (int i = 0; i < 15; i++)
        {
            // Only the first 2500 samples are compared, so each coin clip must be at least that
            // long.
            double pitch = ZeroCrossingRate(Synth.GetSamples("Get" + i)!, 0, 2500);
            Assert.True(pitch > previous, $"Get{i} is not higher than Get{i - 1}");
            previous = pitch;
        }
    }

    [Fact]
    public void A_wav_file_holds_the_samples_behind_a_standard_header()
    {
        var samples = new short[] { 0, 1000, -1000, short.MaxValue };
        using var stream = new MemoryStream();
        WavWriter.Write(stream, samples);
        var bytes = stream.ToArray();

        // The header takes 44 bytes and each 16-bit sample two more, so four samples make 52
        // bytes.
        Assert.Equal(44 + samples.Length * 2, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(IClipSource.SampleRate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(samples.Length * 2, BitConverter.ToInt32(bytes, 40));
        // Byte 48 is 44 + 2 * 2, the start of the third sample; a negative value also proves sign
        // and byte order.
        Assert.Equal(-1000, BitConverter.ToInt16(bytes, 48));
    }

    [Fact]
    public void The_dump_writes_one_wav_per_clip()
    {
        string dir = Path.Combine(Path.GetTempPath(), "lr-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(SoundSynth.ClipNames.Count, SoundDump.DumpAll(dir));
            Assert.Equal(SoundSynth.ClipNames.Count, Directory.GetFiles(dir, "*.wav").Length);
            // More than 44 bytes means that there are samples after the header.
            Assert.True(new FileInfo(Path.Combine(dir, "Explosion0.wav")).Length > 44);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>Crossings per second over the first <paramref name="count"/> samples: a rough pitch.</summary>
    private static double ZeroCrossingRate(short[] s, int from, int count)
    {
        int crossings = 0;
        for (int i = from + 1; i < from + count; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
        // A steady tone crosses zero about twice per cycle, so this is roughly double the
        // frequency, which is good enough for comparing clips with each other.
        return crossings * (double)IClipSource.SampleRate / count;
    }
}
