namespace Orbis.Game.Services.Synth;

/// <summary>
/// The two looping themes, written for the game: a bouncy major tune for the map and a driving minor march for
/// battles. Each is a whole number of bars long and its ringing tails wrap to its start, so the loop has no seam.
/// </summary>
internal static class ThemeSounds
{
    private static readonly float[] ToyPiano = [1f, 2f, 3f, 4.2f];
    private static readonly float[] ToyPianoLevels = [1f, 0.45f, 0.2f, 0.08f];
    private static readonly float[] Glock = [1f, 2.76f, 5.4f];
    private static readonly float[] GlockLevels = [1f, 0.3f, 0.1f];

    // Bars are eight eighths; a token is a note (C5, G#4) or R for a rest, then ':' and its length in eighths.
    private static readonly string[] MainMelody =
    [
        "E5:2 G5:2 C6:3 B5:1", "A5:2 E5:2 C5:2 E5:2", "F5:2 A5:2 C6:2 A5:2", "G5:3 F5:1 E5:2 D5:2",
        "E5:2 G5:2 C6:2 D6:2", "E6:3 D6:1 C6:2 A5:2", "F5:2 A5:2 D6:2 C6:2", "B5:2 G5:2 D5:2 R:2",
        "A5:1 C6:1 A5:1 F5:1 A5:2 C6:2", "B5:1 D6:1 B5:1 G5:1 B5:2 D6:2", "G5:2 B5:2 E6:3 D6:1", "C6:2 A5:2 E5:2 A5:2",
        "F5:2 A5:2 C6:2 F6:2", "E6:2 D6:2 B5:2 G5:2", "C6:3 G5:1 E5:2 G5:2", "C6:4 R:4",
    ];

    private static readonly string[] MainChords =
    [
        "C", "Am", "F", "G", "C", "Am", "Dm", "G",
        "F", "G", "Em", "Am", "F", "G", "C", "C",
    ];

    private static readonly string[] BattleMelody =
    [
        "A4:2 C5:1 E5:1 A5:3 G5:1", "E5:2 C5:2 E5:1 D5:1 C5:2", "F5:2 A5:2 C6:3 A5:1", "G5:2 B5:2 D6:2 B5:2",
        "A5:3 E5:1 A5:2 C6:2", "B5:2 A5:2 G5:2 E5:2", "F5:2 A5:1 F5:1 C6:2 A5:2", "G#5:3 E5:1 B4:2 E5:2",
        "D5:1 F5:1 A5:2 D6:2 A5:2", "F5:1 A5:1 D6:2 F6:2 E6:2", "C6:2 A5:2 E5:2 A5:2", "C6:1 B5:1 A5:2 E5:4",
        "F5:2 A5:2 C6:2 F6:2", "G5:2 B5:2 D6:2 G6:2", "E6:3 D6:1 B5:2 G#5:2", "E5:2 G#5:2 B5:2 D6:2",
        "C6:2 E6:2 A6:3 G6:1", "F6:2 E6:2 C6:2 A5:2", "B5:2 D6:2 G6:2 D6:2", "A5:4 R:4",
    ];

    private static readonly string[] BattleChords =
    [
        "Am", "Am", "F", "G", "Am", "Am", "F", "E",
        "Dm", "Dm", "Am", "Am", "F", "G", "E", "E",
        "Am", "F", "G", "Am",
    ];

    /// <summary>The map's theme: 16 bars at 104 beats a minute, about 37 seconds.</summary>
    public static float[] Main()
    {
        const float bpm = 104f;
        var eighth = 30f / bpm;
        var s = new ToySynth(MainChords.Length * 8 * eighth, 101, wrap: true);
        for (var bar = 0; bar < MainChords.Length; bar++)
        {
            var at = bar * 8 * eighth;
            var chord = Chord(MainChords[bar]);

            // Oom-pah: the bass on the beats, a soft chord stab after them.
            int[] bassSteps = [0, 7, 12, 7];
            for (var beat = 0; beat < 4; beat++)
            {
                var note = chord[0] - 24 + bassSteps[beat];
                s.Tone(at + (beat * 2 * eighth), eighth * 1.6f, ToySynth.Midi(note), ToySynth.Midi(note), Wave.Triangle, 0.32f, 0.004f, 0.25f, 0.04f);
                if (beat % 2 == 1 || bar % 4 == 3)
                {
                    foreach (var n in chord)
                    {
                        s.Bell(at + (((beat * 2) + 1) * eighth), eighth * 0.8f, ToySynth.Midi(n), 0.07f, ToyPiano, ToyPianoLevels, 0.15f);
                    }
                }
            }

            // The second half of the tune moves from the toy piano to a soft reed and back for the last bars.
            var reed = bar >= 8 && bar < 14;
            Melody(s, MainMelody[bar], at, eighth, reed ? Voice.Reed : Voice.Piano, reed ? 0.22f : 0.3f);
            if (bar % 4 == 3)
            {
                s.Bell(at + (6 * eighth), eighth, ToySynth.Midi(chord[2] + 12), 0.08f, Glock, GlockLevels, 0.3f);
            }

            Drums(s, at, eighth, march: false, accent: bar % 8 == 7);
        }

        return s.Finish(0.8f);
    }

    /// <summary>The battle's theme: 20 bars at 138 beats a minute, about 35 seconds.</summary>
    public static float[] Battle()
    {
        const float bpm = 138f;
        var eighth = 30f / bpm;
        var s = new ToySynth(BattleChords.Length * 8 * eighth, 202, wrap: true);
        for (var bar = 0; bar < BattleChords.Length; bar++)
        {
            var at = bar * 8 * eighth;
            var chord = Chord(BattleChords[bar]);

            // Galloping bass: every eighth, jumping the octave on the off-beats.
            for (var e = 0; e < 8; e++)
            {
                var note = chord[0] - 24 + (e % 4 == 3 ? 12 : 0);
                s.Tone(at + (e * eighth), eighth * 0.7f, ToySynth.Midi(note), ToySynth.Midi(note), Wave.SoftSquare, 0.16f, 0.003f, 0.12f, 0.02f);
            }

            // Brassy stabs on the first beat and on the "and" of the third.
            foreach (var when in new[] { 0, 5 })
            {
                foreach (var n in chord)
                {
                    s.Tone(at + (when * eighth), eighth * 0.9f, ToySynth.Midi(n - 12), ToySynth.Midi(n - 12), Wave.SoftPulse, 0.05f, 0.01f, 0.2f, 0.03f);
                }
            }

            Melody(s, BattleMelody[bar], at, eighth, bar >= 16 ? Voice.Piano : Voice.Horn, bar >= 16 ? 0.3f : 0.2f);
            Drums(s, at, eighth, march: true, accent: bar % 4 == 3);
        }

        return s.Finish(0.8f);
    }

    private enum Voice
    {
        Piano,
        Reed,
        Horn,
    }

    private static void Melody(ToySynth s, string bar, float at, float eighth, Voice voice, float amp)
    {
        var position = 0;
        foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            var length = int.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            var name = token[..colon];
            if (name != "R")
            {
                var hz = ToySynth.Midi(NoteNumber(name));
                var start = at + (position * eighth);
                var held = (length * eighth) - 0.02f;
                switch (voice)
                {
                    case Voice.Piano:
                        s.Bell(start, held, hz, amp, ToyPiano, ToyPianoLevels, 0.45f);
                        break;
                    case Voice.Reed:
                        s.Tone(start, held, hz, hz, Wave.SoftPulse, amp, 0.015f, 0f, 0.05f, 5.5f, 0.005f);
                        break;
                    default:
                        s.Tone(start, held * 0.85f, hz, hz, Wave.SoftSquare, amp, 0.008f, 0.5f, 0.04f, 6f, 0.004f);
                        break;
                }
            }

            position += length;
        }
    }

    private static void Drums(ToySynth s, float at, float eighth, bool march, bool accent)
    {
        for (var e = 0; e < 8; e++)
        {
            var t = at + (e * eighth);
            var kick = e == 0 || e == 4 || (march && e == 3);
            if (kick)
            {
                s.Tone(t, 0.12f, 150f, 45f, Wave.Sine, march ? 0.5f : 0.4f, 0.001f, 0.09f, 0.03f);
            }

            if (e == 2 || e == 6)
            {
                s.Noise(t, 0.08f, 4000f, 2500f, march ? 0.3f : 0.16f, 0.001f, 0.05f, 0.03f);
                s.Tone(t, 0.06f, 200f, 170f, Wave.Sine, march ? 0.15f : 0.08f, 0.001f, 0.04f, 0.02f);
            }

            // A light tick on every off-beat, and a little fill at the end of a phrase.
            if (e % 2 == 1)
            {
                s.Noise(t, 0.02f, 9000f, 9000f, 0.07f, 0.0005f, 0.015f, 0.01f, highPass: true);
            }

            if (accent && e >= 6)
            {
                s.Tone(t + (eighth / 2f), 0.1f, march ? 180f : 260f, march ? 110f : 180f, Wave.Sine, 0.2f, 0.001f, 0.07f, 0.03f);
            }
        }
    }

    /// <summary>The notes of a chord in the octave above middle C: its root, third and fifth.</summary>
    private static int[] Chord(string name)
    {
        var minor = name.EndsWith('m');
        var root = NoteNumber((minor ? name[..^1] : name) + "4");
        return [root, root + (minor ? 3 : 4), root + 7];
    }

    private static int NoteNumber(string name)
    {
        var letter = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException("not a note: " + name),
        };
        var sharp = name.Length > 2 && name[1] == '#' ? 1 : 0;
        var octave = name[^1] - '0';
        return ((octave + 1) * 12) + letter + sharp;
    }
}
