/*
 * Maps each clip name to a function that synthesises it, and does so without audio files. Build
 * fills the table once, when the class is initialised; the sound itself is computed only when an
 * entry is invoked, and again at each invocation. One-shot effects go through Fx, which allocates
 * a buffer, lets the recipe draw into it and then normalises it, while helpers such as Arp, Blast
 * and Crash draw recurring shapes. Loops use circular buffers of one second and skip the fades,
 * and the music comes from MusicTracks. Recipe times are in seconds.
 */
namespace LaneRacer.Game.Content.Audio;

/// <summary>How every clip of the game is made: short synthesised effects, voice blips, engine loops and the two
/// music tracks. Each recipe draws into a fresh buffer and sets its loudness.</summary>
internal static class SoundRecipes
{
    /// <summary>Loudness of one-shot effects (RMS); loud transients are held back by the peak limit instead.</summary>
    private const double EffectRms = 0.16;
    /// <summary>
    /// Target level of the engine and drift loops, lower than that of one-shot effects; the music
    /// tracks set their own.
    /// </summary>
    private const double LoopRms = 0.12;

    /// <summary>
    /// Semitone offsets of the seven scale degrees. Must stay declared above All: static fields are
    /// initialised in textual order and Build reads this array, so it would still be null the other
    /// way round.
    /// </summary>
    private static readonly double[] MajorScale = { 0, 2, 4, 5, 7, 9, 11 };

    /// <summary>
    /// Each value is a function, not a finished clip: nothing is cached here, so a caller that
    /// plays a clip repeatedly should keep the buffer.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<SynthBuffer>> All = Build();

    /// <summary>Clips that are meant to repeat: their end joins their start.</summary>
    public static readonly IReadOnlySet<string> Loops = new HashSet<string>(StringComparer.Ordinal)
    {
        "Engine_High", "Engine_Middle", "Engine_Limiter", "Drifting", "UIBackground", "GameBackground",
    };

    /// <summary>
    /// Entries are set through the indexer, so a repeated name silently replaces the earlier recipe
    /// instead of throwing. Names that are also listed in Loops must be changed in both places.
    /// </summary>
    private static Dictionary<string, Func<SynthBuffer>> Build()
    {
        // Ordinal comparison makes the names case-sensitive; they must be spelled exactly as the
        // keys below.
        var r = new Dictionary<string, Func<SynthBuffer>>(StringComparer.Ordinal);

        // ---- interface -----------------------------------------------------------------------------
        r["ButtonClick"] = () => Fx(0.09, b =>
        {
            b.Tone(0, 0.05, 1300, 950, Wave.Square, 0.5, release: 0.02, decay: 30);
            b.Noise(0, 0.015, 0.3, 9000, 4000, release: 0.01);
        }, rms: 0.12);
        r["CloseBtClick"] = () => Fx(0.12, b => b.Tone(0, 0.1, 900, 420, Wave.Triangle, 0.7, release: 0.03, decay: 18), rms: 0.12);
        r["Turnplate"] = () => Fx(0.05, b =>
        {
            b.Noise(0, 0.02, 0.6, 8000, 3000, release: 0.01, decay: 80);
            b.Tone(0, 0.03, 2400, 2000, Wave.Sine, 0.4, release: 0.01, decay: 60);
        }, rms: 0.1);
        r["UpgredeUi"] = () => Fx(0.35, b => Arp(b, 0, new[] { 72, 76, 79 }, 0.06, Wave.Pulse25, 0.4));
        r["UpgradeJijia"] = () => Fx(0.7, b =>
        {
            b.Fm(0, 0.12, 180, 2.7, 6, 0.5, decay: 14);
            b.Fm(0.14, 0.12, 220, 2.7, 6, 0.5, decay: 14);
            b.Tone(0.26, 0.4, 300, 900, Wave.Saw, 0.25, release: 0.1);
        });
        r["UpgredeMidLevel"] = () => Fx(0.7, b => Arp(b, 0, new[] { 67, 72, 76, 79, 84 }, 0.08, Wave.Square, 0.35));
        r["UpgredeMaxLevel"] = () => Fx(1.6, b =>
        {
            Arp(b, 0, new[] { 60, 64, 67, 72, 76, 79 }, 0.08, Wave.Square, 0.3);
            // The held chord enters at 0.5 s, just after the last arpeggio note starts at 5 × 0.08
            // = 0.4 s, so the run flows into it.
            foreach (var n in new[] { 72, 76, 79, 84 }) b.Tone(0.5, 1.0, SynthBuffer.Midi(n), SynthBuffer.Midi(n), Wave.Pulse25, 0.12, attack: 0.02, release: 0.4, vibratoHz: 6, vibratoDepth: 0.004);
        });
        r["CashMachine"] = () => Fx(0.8, b =>
        {
            b.Noise(0, 0.08, 0.5, 6000, 2000, decay: 30);
            b.Fm(0.06, 0.7, 1568, 3.5, 3, 0.35, decay: 5);
            b.Fm(0.12, 0.65, 2093, 3.5, 3, 0.3, decay: 5);
        });
        r["CommonGift"] = () => Fx(1.1, b =>
        {
            Arp(b, 0, new[] { 79, 84, 88, 91, 96 }, 0.07, Wave.Sine, 0.4);
            b.Noise(0.3, 0.7, 0.08, 12000, 9000, release: 0.4, highpass: 5000, flutterHz: 14);
        });
        r["Star"] = () => Fx(0.6, b =>
        {
            b.Fm(0, 0.5, 1760, 2.0, 2, 0.4, decay: 6);
            b.Fm(0.07, 0.45, 2637, 2.0, 2, 0.3, decay: 6);
        });

        // ---- pickups ---------------------------------------------------------------------------------
        for (int i = 0; i < 15; i++)
        {
            // Climbs the major scale from note 74, an octave higher every seven clips: i = 0 gives
            // 74, i = 8 gives 74 + 2 + 12 = 88, i = 14 gives 98. The local is needed because the
            // lambda runs later: it captures this iteration's note, whereas a captured i would be
            // 15 for all of them.
            double note = 74 + MajorScale[i % 7] + 12 * (i / 7);
            r["Get" + i] = () => Fx(0.3, b => Coin(b, note));
        }
        for (int i = 0; i < 6; i++)
        {
            // Three semitones per clip, from 60 for GetPower0 to 75 for GetPower5; declared inside
            // the loop so that each lambda keeps its own value.
            double note = 60 + 3 * i;
            r["GetPower" + i] = () => Fx(0.45, b =>
            {
                // Both layers glide up a fifth (7 semitones), the second an octave above the
                // first, so they stay parallel: 60 to 67 and 72 to 79 for GetPower0.
                b.Fm(0, 0.4, SynthBuffer.Midi(note), 1.5, 4, 0.45, decay: 5, sweepTo: SynthBuffer.Midi(note + 7));
                b.Tone(0.05, 0.3, SynthBuffer.Midi(note + 12), SynthBuffer.Midi(note + 19), Wave.Pulse25, 0.12, decay: 6);
            });
        }
        // Note 83 is also what Get5 plays (74 + 9), so the two clips sound the same.
        r["GetCoin"] = () => Fx(0.3, b => Coin(b, 83));
        r["CoinCollision"] = () => Fx(0.3, b => b.Fm(0, 0.28, 2200, 1.41, 5, 0.5, decay: 14));
        r["GetScore"] = () => Fx(0.4, b => Arp(b, 0, new[] { 76, 81, 88 }, 0.05, Wave.Square, 0.35));
        r["GetExp"] = () => Fx(0.5, b => Arp(b, 0, new[] { 84, 88, 91, 96 }, 0.05, Wave.Sine, 0.45));
        r["Magnet"] = () => Fx(0.7, b => b.Fm(0, 0.65, 220, 0.5, 5, 0.5, decay: 1, indexDecay: 0.5, sweepTo: 660));
        r["Shield"] = () => Fx(0.8, b =>
        {
            // Four chord notes slide up two semitones together, which keeps the chord intact while
            // it rises.
            foreach (var n in new[] { 72, 76, 79, 84 }) b.Tone(0, 0.75, SynthBuffer.Midi(n), SynthBuffer.Midi(n + 2), Wave.Sine, 0.18, attack: 0.05, release: 0.3, vibratoHz: 9, vibratoDepth: 0.01);
            b.Noise(0, 0.6, 0.1, 9000, 12000, attack: 0.1, release: 0.3, highpass: 5000);
        });
        r["ShieldBroken"] = () => Fx(0.7, b =>
        {
            b.Noise(0, 0.4, 0.6, 12000, 5000, decay: 9, highpass: 3000);
            b.Tone(0, 0.5, 1800, 300, Wave.Triangle, 0.3, decay: 5);
            // Five short pings, 0.04 s apart and rising from 3000 to 5800 Hz, stand for the
            // falling splinters.
            for (int k = 0; k < 5; k++) b.Fm(0.04 * k, 0.2, 3000 + 700 * k, 1.7, 3, 0.15, decay: 20);
        });
        r["SpeedUp"] = () => Fx(0.9, b =>
        {
            b.Tone(0, 0.8, 200, 1200, Wave.Saw, 0.3, attack: 0.02, release: 0.2);
            b.Noise(0, 0.8, 0.35, 800, 6000, attack: 0.05, release: 0.3);
        });
        r["FlyBoost"] = () => Fx(1.0, b =>
        {
            b.Noise(0, 0.95, 0.5, 500, 5000, attack: 0.1, release: 0.4);
            b.Tone(0, 0.9, 150, 600, Wave.Square, 0.15, attack: 0.1, release: 0.3);
        });
        r["Transmit"] = () => Fx(0.9, b =>
        {
            b.Fm(0, 0.85, 300, 3.01, 8, 0.35, decay: 1, indexDecay: 2, sweepTo: 2400);
            b.Noise(0.2, 0.6, 0.12, 4000, 12000, attack: 0.2, release: 0.2, highpass: 3000, flutterHz: 20);
        });
        r["IndoorDoctor"] = () => Fx(0.9, b => Arp(b, 0, new[] { 72, 76, 79, 84 }, 0.12, Wave.Sine, 0.45, hold: 0.5));
        r["Mushroom"] = () => Fx(0.6, b => b.Tone(0, 0.55, 180, 720, Wave.Sine, 0.7, release: 0.1, vibratoHz: 14, vibratoDepth: 0.12));

        // ---- race events -----------------------------------------------------------------------------
        r["CountDown"] = () => Fx(0.25, b => Beep(b, 880, 0.16));
        // Exactly an octave above the CountDown beep and longer, so the start stands out from the
        // count.
        r["StartGo"] = () => Fx(0.55, b => Beep(b, 1760, 0.45));
        r["Fuelout"] = () => Fx(0.2, b => Beep(b, 520, 0.12));
        r["Warming"] = () => Fx(0.7, b =>
        {
            // Alternates between 988 and 740 Hz; a beep lasts 0.14 s of its 0.16 s slot, which
            // leaves a short gap between beeps.
            for (int k = 0; k < 4; k++) b.Tone(0.16 * k, 0.14, k % 2 == 0 ? 988 : 740, k % 2 == 0 ? 988 : 740, Wave.Square, 0.4, release: 0.02);
        });
        r["LastLap"] = () => Fx(0.9, b =>
        {
            Beep(b, 784, 0.18);
            // Beep can only start at time 0, so the later two signals are drawn with Tone
            // directly.
            b.Tone(0.22, 0.18, 784, 784, Wave.Square, 0.3, release: 0.03);
            b.Tone(0.44, 0.4, 1175, 1175, Wave.Square, 0.35, release: 0.15, vibratoHz: 7, vibratoDepth: 0.01);
        });
        r["CompleteLevel"] = () => Fx(2.0, b =>
        {
            Arp(b, 0, new[] { 60, 64, 67 }, 0.12, Wave.Square, 0.3, hold: 0.1);
            foreach (var n in new[] { 72, 76, 79 }) b.Tone(0.4, 1.5, SynthBuffer.Midi(n), SynthBuffer.Midi(n), Wave.Pulse25, 0.15, attack: 0.02, release: 0.6, vibratoHz: 5.5, vibratoDepth: 0.005);
            b.Tone(0.4, 1.2, SynthBuffer.Midi(48), SynthBuffer.Midi(48), Wave.Triangle, 0.4, release: 0.5);
        });
        r["Win"] = () => Fx(1.3, b =>
        {
            Arp(b, 0, new[] { 67, 72, 76 }, 0.1, Wave.Square, 0.3);
            b.Tone(0.3, 0.9, SynthBuffer.Midi(79), SynthBuffer.Midi(79), Wave.Square, 0.3, release: 0.4, vibratoHz: 6, vibratoDepth: 0.006);
        });
        r["WinCheer"] = () => Fx(2.5, b =>
        {
            // Seeded before the first Noise call so that the seed governs the noise drawn after
            // it.
            b.Seed(7);
            b.Noise(0, 2.4, 0.5, 1800, 1200, attack: 0.3, release: 1.0, highpass: 300, flutterHz: 9);
            for (int k = 0; k < 6; k++)
            {
                double t = 0.2 + 0.3 * k;
                // Six overlapping-in-rhythm shouts form the crowd: one every 0.3 s, each 40 Hz
                // higher than the last, with female and male voices taking turns.
                b.Syllable(t, 0.25, 260 + 40 * k, 340 + 40 * k, Vowel.E, Vowel.A, 0.12, k % 2 == 0);
            }
            b.Tone(0.5, 0.5, 1800, 2600, Wave.Sine, 0.12, release: 0.1);
            b.Tone(1.3, 0.6, 2000, 2900, Wave.Sine, 0.1, release: 0.1);
        });
        r["Lose"] = () => Fx(1.9, b =>
        {
            double[] notes = { 67, 66, 65, 64 };
            for (int k = 0; k < notes.Length; k++)
            {
                double len = k == 3 ? 0.8 : 0.35;
                // Plays 55, 54, 53 and 52, an octave below the listed notes. The last one is held
                // longer, sinks a further semitone to 51 and wavers four times as strongly.
                b.Tone(0.38 * k, len, SynthBuffer.Midi(notes[k] - 12), SynthBuffer.Midi(notes[k] - 12 - (k == 3 ? 1 : 0)), Wave.Saw, 0.3, attack: 0.02, release: 0.15, vibratoHz: 5, vibratoDepth: k == 3 ? 0.02 : 0.005);
            }
        });
        r["Jump"] = () => Fx(0.25, b => b.Tone(0, 0.22, 280, 760, Wave.Square, 0.45, release: 0.06));
        r["LeftFoot"] = () => Fx(0.12, b => Thud(b, 130), rms: 0.1);
        // Slightly lower than the left foot, so alternating steps do not sound like one repeated
        // sample.
        r["RightFoot"] = () => Fx(0.12, b => Thud(b, 110), rms: 0.1);

        // ---- weapons and hits ------------------------------------------------------------------------
        r["Bang"] = () => Fx(0.5, b => Blast(b, 0.45, 3, 0.7));
        r["Explosion0"] = () => Fx(1.3, b => Blast(b, 1.2, 11, 1.0));
        // Shares its shape with Explosion0; the different seed is what varies the noise, since Fx
        // evens out the overall level.
        r["Explosion1"] = () => Fx(1.3, b => Blast(b, 1.2, 23, 0.9));
        r["Bomb"] = () => Fx(1.5, b =>
        {
            b.Tone(0, 0.25, 900, 300, Wave.Sine, 0.2, release: 0.05);
            // Starts at 0.2 s, while the falling whistle is still fading, and ends at 1.5 s,
            // exactly the clip's length. Changing one of these times means checking the others.
            Blast(b, 1.3, 31, 1.0, start: 0.2);
        });
        r["HitBomb"] = () => Fx(0.9, b => Blast(b, 0.85, 41, 0.8));
        r["MissileExplode"] = () => Fx(1.1, b =>
        {
            b.Noise(0, 0.25, 0.3, 2000, 6000, attack: 0.05);
            Blast(b, 0.9, 53, 0.9, start: 0.15);
        });
        r["Shooting"] = () => Fx(0.3, b => b.Tone(0, 0.25, 1600, 180, Wave.Square, 0.5, release: 0.05, decay: 4));
        r["ShellShoot"] = () => Fx(0.4, b =>
        {
            b.Tone(0, 0.12, 220, 90, Wave.Sine, 0.7, decay: 18);
            b.Noise(0.02, 0.35, 0.3, 3000, 800, attack: 0.02, release: 0.2);
        });
        r["ShellHit"] = () => Fx(0.45, b =>
        {
            b.Fm(0, 0.4, 320, 1.41, 9, 0.6, decay: 10);
            b.Noise(0, 0.15, 0.4, 5000, 1500, decay: 25);
        });
        r["FireBall"] = () => Fx(0.9, b =>
        {
            b.Seed(77);
            b.Noise(0, 0.85, 0.6, 400, 2500, attack: 0.05, release: 0.3, flutterHz: 23);
            b.Tone(0, 0.8, 90, 140, Wave.Saw, 0.2, attack: 0.05, release: 0.3);
        });
        r["CuttleFish"] = () => Fx(0.7, b =>
        {
            b.Noise(0, 0.25, 0.6, 1500, 400, decay: 8);
            b.Fm(0.05, 0.6, 140, 0.5, 6, 0.35, decay: 4, indexDecay: 1, sweepTo: 70);
        });
        r["BananaSlip"] = () => Fx(0.7, b =>
        {
            b.Tone(0, 0.45, 1400, 350, Wave.Sine, 0.5, release: 0.05, vibratoHz: 25, vibratoDepth: 0.02);
            b.Tone(0.45, 0.2, 900, 1300, Wave.Triangle, 0.3, release: 0.05);
        });
        r["Lighting"] = () => Fx(1.6, b =>
        {
            b.Seed(99);
            // Four crackles of 0.06 s follow each other without a gap; the low rumble below sets
            // in at 0.2 s, during the last one.
            for (int k = 0; k < 4; k++) b.Noise(0.06 * k, 0.06, 0.8, 12000, 6000, decay: 40, highpass: 1500);
            b.Noise(0.2, 1.35, 0.8, 300, 90, attack: 0.05, release: 0.8, flutterHz: 6);
        });
        r["Stun"] = () => Fx(1.1, b =>
        {
            for (int k = 0; k < 5; k++) b.Tone(0.2 * k, 0.16, 2600 + 200 * (k % 2), 3400, Wave.Sine, 0.3, release: 0.04, vibratoHz: 30, vibratoDepth: 0.03);
            b.Tone(0, 1.05, 500, 480, Wave.Triangle, 0.1, release: 0.3, vibratoHz: 3, vibratoDepth: 0.1);
        });
        r["CarCrash0"] = () => Fx(0.8, b => Crash(b, 61, 1.0));
        r["CarCrash1"] = () => Fx(0.8, b => Crash(b, 62, 1.2));
        r["CarCrashFly"] = () => Fx(1.3, b =>
        {
            Crash(b, 63, 1.0);
            b.Noise(0.3, 0.9, 0.3, 600, 4000, attack: 0.2, release: 0.4);
            b.Tone(0.3, 0.9, 300, 900, Wave.Sine, 0.15, attack: 0.2, release: 0.3);
        });
        r["ChangeRobot"] = () => Fx(1.3, b => Transform(b, 1.0));
        r["ShapeShift"] = () => Fx(1.3, b => Transform(b, 1.25));

        // ---- character skills and changes ------------------------------------------------------------
        var skills = new[] { ("Kaixin", 72, Wave.Square), ("Tianxin", 76, Wave.Sine), ("Cuxin", 67, Wave.Saw), ("Huaxin", 79, Wave.Pulse25), ("Xiaoxin", 74, Wave.Triangle) };
        // Adds two clips per character, "Skill" and "Change" plus the name. The deconstructed
        // variables are new in each pass, so the lambdas can capture them directly.
        foreach (var (name, root, wave) in skills)
        {
            r["Skill" + name] = () => Fx(0.9, b =>
            {
                // A major chord run over the octave: root 72 plays 72, 76, 79, 84, 88. The
                // character is told apart by root and waveform alone.
                Arp(b, 0, new[] { root, root + 4, root + 7, root + 12, root + 16 }, 0.06, wave, 0.3);
                b.Noise(0.2, 0.6, 0.1, 10000, 12000, release: 0.3, highpass: 6000, flutterHz: 16);
            });
            r["Change" + name] = () => Fx(1.0, b =>
            {
                // Glides up two octaves and lands on the root that the same character's skill clip
                // starts from.
                b.Tone(0, 0.8, SynthBuffer.Midi(root - 24), SynthBuffer.Midi(root), wave, 0.3, attack: 0.05, release: 0.2, vibratoHz: 12, vibratoDepth: 0.02);
                b.Noise(0, 0.9, 0.3, 500, 8000, attack: 0.1, release: 0.3);
            });
        }

        // ---- voices ----------------------------------------------------------------------------------
        r["QuorinChudai"] = () => Voice(false, 120, new[] { Vowel.A, Vowel.I, Vowel.O });
        r["QuorinAisi"] = () => Voice(false, 150, new[] { Vowel.E, Vowel.A });
        r["QuorinSaiwen"] = () => Voice(false, 105, new[] { Vowel.O, Vowel.E, Vowel.A });
        r["QuorinTailuo"] = () => Voice(false, 135, new[] { Vowel.U, Vowel.A, Vowel.I });
        r["QuorinMother"] = () => Voice(true, 240, new[] { Vowel.I, Vowel.A, Vowel.E });
        // The "Show" variants use the excited tune, a higher base pitch than the plain clip of the
        // same name and four vowels.
        r["QuorinChudaiShow"] = () => Voice(false, 140, new[] { Vowel.A, Vowel.A, Vowel.I, Vowel.O }, excited: true);
        r["QuorinAisiShow"] = () => Voice(false, 175, new[] { Vowel.E, Vowel.I, Vowel.A, Vowel.A }, excited: true);
        r["QuorinSaiwenShow"] = () => Voice(false, 125, new[] { Vowel.O, Vowel.A, Vowel.E, Vowel.O }, excited: true);
        r["QuorinTailuoShow"] = () => Voice(false, 155, new[] { Vowel.U, Vowel.I, Vowel.A, Vowel.I }, excited: true);
        r["QuorinMotherShow"] = () => Voice(true, 280, new[] { Vowel.I, Vowel.E, Vowel.A, Vowel.I }, excited: true);
        r["QuorinKuizeng"] = () => Voice(false, 115, new[] { Vowel.U, Vowel.E, Vowel.I });
        r["QuorinXiongdi"] = () => Voice(false, 130, new[] { Vowel.O, Vowel.I });
        r["QuorinXueping"] = () => Voice(true, 230, new[] { Vowel.E, Vowel.I, Vowel.A });
        // Bypasses Voice because it needs its own timing: a short, nearly level cry, then a longer
        // one falling from 180 to 110 Hz.
        r["QuorinDeath"] = () => Fx(1.2, b =>
        {
            b.Syllable(0, 0.35, 200, 190, Vowel.O, Vowel.O, 0.5, false);
            b.Syllable(0.4, 0.7, 180, 110, Vowel.O, Vowel.U, 0.5, false);
        });
        foreach (bool female in new[] { false, true })
        {
            string g = female ? "Female" : "Male";
            // Doubling the frequency puts the female version an octave higher: Fly runs from 160
            // to 330 Hz for male, 320 to 660 Hz for female.
            double p = female ? 2.0 : 1.0;
            r["Fly" + g] = () => Fx(0.8, b => b.Syllable(0, 0.7, 160 * p, 330 * p, Vowel.U, Vowel.I, 0.6, female));
            r["SecondJump" + g] = () => Fx(0.35, b => b.Syllable(0, 0.25, 150 * p, 190 * p, Vowel.U, Vowel.A, 0.6, female));
            r["Exert" + g] = () => Fx(0.5, b =>
            {
                b.Syllable(0, 0.4, 120 * p, 100 * p, Vowel.E, Vowel.U, 0.6, female);
                b.Noise(0, 0.35, 0.08, 2500, 1500, attack: 0.05, release: 0.1);
            });
        }

        // ---- loops and music -------------------------------------------------------------------------
        r["Engine_Middle"] = () => EngineLoop(62, 8, 0.0);
        // Pass an even frequency, since EngineLoop halves it with integer division: 94 gives a
        // sub-tone of 47 Hz.
        r["Engine_High"] = () => EngineLoop(94, 11, 0.0);
        // The only engine loop with a stutter: its volume dips to 40 percent twelve times a
        // second.
        r["Engine_Limiter"] = () => EngineLoop(110, 12, 0.6);
        r["Drifting"] = () =>
        {
            // The argument here is a number of samples, not seconds as in Fx; Rate samples make
            // one second.
            var b = new SynthBuffer(SynthBuffer.Rate, circular: true);
            // Attack and release are 0 because a fade would be heard as a dip at every repeat.
            // Whole-number pitch and vibrato rates complete full cycles within the second.
            b.Tone(0, 1, 1100, 1100, Wave.Sine, 0.3, attack: 0, release: 0, vibratoHz: 7, vibratoDepth: 0.02);
            b.Tone(0, 1, 1650, 1650, Wave.Triangle, 0.12, attack: 0, release: 0, vibratoHz: 5, vibratoDepth: 0.015);
            // The noise gets a buffer of its own so that the low-pass filter dulls only the hiss
            // and leaves the tones untouched. Both buffers must have the same length for the sum
            // below.
            var noise = new SynthBuffer(SynthBuffer.Rate, circular: true);
            noise.Noise(0, 1, 0.25, 3000, 3000, attack: 0, release: 0);
            noise.LowPass(2500);
            for (int i = 0; i < b.Length; i++) b.Data[i] += noise.Data[i];
            b.Normalise(LoopRms);
            return b;
        };
        // Registered as they are, without Fx, because the tracks get their length from the
        // sequencer and normalise themselves.
        r["UIBackground"] = MusicTracks.Menu;
        r["GameBackground"] = MusicTracks.Race;
        return r;
    }

    /// <summary>
    /// Draws first and normalises last, so amplitudes inside a recipe mainly set the balance
    /// between its layers; to make a whole clip louder or quieter, change rms. Very short interface
    /// and footstep sounds pass a lower value than the default.
    /// </summary>
    private static SynthBuffer Fx(double seconds, Action<SynthBuffer> draw, double rms = EffectRms)
    {
        var b = new SynthBuffer(seconds);
        draw(b);
        b.Normalise(rms);
        return b;
    }

    /// <summary>
    /// Two quick notes, the second a fourth (5 semitones) higher and left to ring: note 74 is
    /// followed by 79. They end at 0.29 s, so callers need a clip of about 0.3 s.
    /// </summary>
    private static void Coin(SynthBuffer b, double note)
    {
        b.Tone(0, 0.07, SynthBuffer.Midi(note), SynthBuffer.Midi(note), Wave.Square, 0.35, release: 0.01);
        b.Tone(0.07, 0.22, SynthBuffer.Midi(note + 5), SynthBuffer.Midi(note + 5), Wave.Square, 0.35, release: 0.05, decay: 9);
    }

    /// <summary>
    /// Layers a square and a sine wave of the same pitch: the square gives the edge, the sine
    /// strengthens the fundamental.
    /// </summary>
    private static void Beep(SynthBuffer b, double hz, double seconds)
    {
        b.Tone(0, seconds, hz, hz, Wave.Square, 0.3, release: 0.02);
        b.Tone(0, seconds, hz, hz, Wave.Sine, 0.4, release: 0.02);
    }

    /// <summary>
    /// Plays the notes one after another, gap seconds apart. The hold argument lengthens only the
    /// final note, and an empty array draws nothing.
    /// </summary>
    private static void Arp(SynthBuffer b, double start, int[] notes, double gap, Wave wave, double amp, double hold = 0.2)
    {
        for (int k = 0; k < notes.Length; k++)
        {
            // Inner notes last one and a half gaps and so overlap their successor; the last rings
            // on. With a gap of 0.06 and the default hold that is 0.09 s and 0.41 s.
            double len = k == notes.Length - 1 ? gap + hold + 0.15 : gap * 1.5;
            // The release is capped at half the note, otherwise the fade would outlast short
            // notes: 0.075 s gets 0.0375 s, while longer ones get 0.1 s.
            b.Tone(start + gap * k, len, SynthBuffer.Midi(notes[k]), SynthBuffer.Midi(notes[k]), wave, amp, release: Math.Min(0.1, len / 2), decay: 3);
        }
    }

    /// <summary>
    /// The pitch drops by an octave during the hit, and a brief burst of noise adds the contact.
    /// </summary>
    private static void Thud(SynthBuffer b, double hz)
    {
        b.Tone(0, 0.1, hz, hz * 0.5, Wave.Sine, 0.8, release: 0.03, decay: 25);
        b.Noise(0, 0.05, 0.2, 1200, 500, decay: 50);
    }

    /// <summary>
    /// Times scale with the length: for 1.2 s the noise releases over 0.48 s and the low boom lasts
    /// 0.72 s. Both layers follow amp, so their balance stays fixed.
    /// </summary>
    private static void Blast(SynthBuffer b, double seconds, uint seed, double amp, double start = 0)
    {
        b.Seed(seed);
        b.Noise(start, seconds, amp, 5000, 150, release: seconds * 0.4, decay: 3.5);
        b.Tone(start, seconds * 0.6, 110, 35, Wave.Sine, amp * 0.8, release: 0.1, decay: 6);
    }

    /// <summary>
    /// The pitch factor moves only the two metallic layers, 260 and 410 Hz becoming 312 and 492 at
    /// 1.2; the noise and the low thump stay as they are.
    /// </summary>
    private static void Crash(SynthBuffer b, uint seed, double pitch)
    {
        b.Seed(seed);
        b.Noise(0, 0.6, 0.7, 4000, 600, decay: 7);
        b.Fm(0, 0.5, 260 * pitch, 1.73, 10, 0.4, decay: 9);
        b.Fm(0.05, 0.4, 410 * pitch, 2.41, 8, 0.3, decay: 12);
        b.Tone(0, 0.2, 120, 50, Wave.Sine, 0.6, decay: 14);
    }

    /// <summary>
    /// Four rising clanks end at 0.48 s, just after the sweep begins at 0.45 s, so there is no hole
    /// between them. The factor shifts the clanks and the sweep but not the noise.
    /// </summary>
    private static void Transform(SynthBuffer b, double pitch)
    {
        for (int k = 0; k < 4; k++) b.Fm(0.12 * k, 0.12, (160 + 60 * k) * pitch, 2.7, 7, 0.4, decay: 15);
        b.Tone(0.45, 0.75, 200 * pitch, 1200 * pitch, Wave.Saw, 0.25, attack: 0.03, release: 0.2);
        b.Noise(0.45, 0.7, 0.2, 1000, 9000, attack: 0.1, release: 0.3);
    }

    /// <summary>A few syllables of gibberish speech with a rising or falling tune.</summary>
    private static SynthBuffer Voice(bool female, double pitch, Vowel[] vowels, bool excited = false)
    {
        // Each syllable is followed by a pause of 0.04 s, and the clip gets 0.2 s extra at the
        // end: three calm vowels take 3 × 0.24 + 0.2 = 0.92 s.
        double syllable = excited ? 0.16 : 0.2;
        return Fx(vowels.Length * (syllable + 0.04) + 0.2, b =>
        {
            for (int k = 0; k < vowels.Length; k++)
            {
                // Excited speech climbs 8 percent per syllable, reaching 1.24 times the base pitch
                // at the fourth; calm speech sways within 10 percent of it.
                double p = pitch * (excited ? 1 + 0.08 * k : 1 + 0.1 * Math.Sin(k * 1.7));
                // Each vowel glides towards the following one; the index is clamped so that the
                // last vowel glides to itself.
                var next = vowels[Math.Min(k + 1, vowels.Length - 1)];
                // Inner syllables rise by 2 percent, while the last decides the tune: up 30
                // percent if excited, down 15 percent if calm. With pitch 140 the fourth excited
                // syllable goes from 173.6 to about 225.7 Hz.
                b.Syllable(k * (syllable + 0.04), syllable, p, p * (k == vowels.Length - 1 ? (excited ? 1.3 : 0.85) : 1.02), vowels[k], next, 0.6, female);
            }
        });
    }

    /// <summary>One second of engine drone: whole-number frequencies, so the loop closes on itself.</summary>
    private static SynthBuffer EngineLoop(int hz, int wobbleHz, double stutter)
    {
        var b = new SynthBuffer(SynthBuffer.Rate, circular: true);
        b.Tone(0, 1, hz, hz, Wave.Saw, 0.5, attack: 0, release: 0, vibratoHz: wobbleHz, vibratoDepth: 0.02);
        b.Tone(0, 1, hz * 2, hz * 2, Wave.Square, 0.2, attack: 0, release: 0, vibratoHz: wobbleHz, vibratoDepth: 0.02);
        // Integer division keeps the sub-octave a whole number, as the seamless loop requires, but
        // an odd hz is rounded down and the tone is then slightly off the octave.
        b.Tone(0, 1, hz / 2, hz / 2, Wave.Sine, 0.5, attack: 0, release: 0);
        if (stutter > 0)
            for (int i = 0; i < b.Length; i++)
            {
                // The cosine term runs between 0 and 1, so the gate moves between 1 - stutter and
                // 1: for 0.6 it is 0.4 at sample 0 and 1 half a wobble later. A whole number of
                // wobbles per second makes it meet itself at the seam.
                double gate = 1 - stutter * (0.5 + 0.5 * Math.Cos(2 * Math.PI * wobbleHz * i / SynthBuffer.Rate));
                b.Data[i] = (float)(b.Data[i] * gate);
            }
        // Filters after the gate so that the stutter is softened too, and before Normalise because
        // filtering changes the level.
        b.LowPass(900);
        b.Normalise(LoopRms);
        return b;
    }
}
