/*
 * Builds the raw samples of the short effects, one method to a clip except Die, which serves four.
 * SoundLibrary maps clip names to these methods, runs one when its clip is first asked for and
 * wraps the returned array in an AudioClip at ToySynth.SampleRate. Each method creates its own
 * ToySynth with the clip's length in seconds, layers Tone, Noise and Bell calls whose first
 * argument is a start time within the clip, and ends with Finish, which hands back the samples.
 * The methods share only the partial tables.
 */
namespace Orbis.Game.Services.Synth;

/// <summary>The game's sound effects, each made from scratch in the house's bright toy style.</summary>
internal static class EffectSounds
{
    /// <summary>
    /// Bell takes this table and its levels as a pair matched by index, so both need the same
    /// length. Purchase and Victory use the pair, so an edit here changes both.
    /// </summary>
    private static readonly float[] ToyPiano = [1f, 2f, 3f, 4.2f];
    private static readonly float[] ToyPianoLevels = [1f, 0.45f, 0.2f, 0.08f];
    /// <summary>
    /// The upper ratios are not whole numbers, which gives a struck-metal ring instead of a
    /// piano-like one.
    /// </summary>
    private static readonly float[] Chime = [1f, 2.76f, 5.4f];
    private static readonly float[] ChimeLevels = [1f, 0.35f, 0.12f];

    public static float[] Click()
    {
        var s = new ToySynth(0.06f, 3);
        s.Tone(0f, 0.03f, 1500f, 900f, Wave.Sine, 1f, 0.001f, 0.012f, 0.01f);
        s.Noise(0f, 0.004f, 6000f, 6000f, 0.4f, 0.0005f, 0f, 0.002f, highPass: true);
        return s.Finish(0.8f);
    }

    public static float[] Purchase()
    {
        // The two main notes are B5 and E6, a fourth up; the second starts at 0.07 s, just as the
        // first one's held time ends.
        var s = new ToySynth(0.8f, 5);
        s.Bell(0f, 0.07f, ToySynth.Midi(83), 0.7f, ToyPiano, ToyPianoLevels, 0.12f);
        s.Bell(0.07f, 0.35f, ToySynth.Midi(88), 0.9f, ToyPiano, ToyPianoLevels, 0.3f);
        // The sparkle of coins dropping into the purse.
        s.Bell(0.16f, 0.05f, ToySynth.Midi(91), 0.25f, Chime, ChimeLevels, 0.1f);
        // The three sparkles climb G6, B6, E7 at 0.05 s steps, each a little quieter, while the E6
        // is still held until 0.42 s.
        s.Bell(0.21f, 0.05f, ToySynth.Midi(95), 0.22f, Chime, ChimeLevels, 0.1f);
        s.Bell(0.26f, 0.05f, ToySynth.Midi(100), 0.2f, Chime, ChimeLevels, 0.12f);
        return s.Finish();
    }

    public static float[] Message()
    {
        // G5 then D6, a fifth up, with a 0.01 s gap between the held parts.
        var s = new ToySynth(0.9f, 7);
        s.Bell(0f, 0.12f, ToySynth.Midi(79), 0.8f, Chime, ChimeLevels, 0.3f);
        s.Bell(0.13f, 0.4f, ToySynth.Midi(86), 0.9f, Chime, ChimeLevels, 0.35f);
        return s.Finish(0.8f);
    }

    public static float[] Bomb()
    {
        // Three layers start together: a 0.02 s crack, a long noise whose pitch falls from 1400 to
        // 120, and a sine sinking from 75 to 28 Hz for the weight.
        var s = new ToySynth(2.2f, 11);
        s.Noise(0f, 0.02f, 8000f, 4000f, 0.8f, 0.0005f, 0f, 0.01f);
        s.Noise(0f, 1.8f, 1400f, 120f, 1f, 0.004f, 0.5f, 0.3f);
        s.Tone(0f, 1.4f, 75f, 28f, Wave.Sine, 0.9f, 0.004f, 0.6f, 0.2f);
        return s.Finish();
    }

    public static float[] BombLaunch()
    {
        // Both layers rise, unlike the explosion's: the triangle climbs two octaves, 220 to 880
        // Hz, and ends at 0.87 s, close to the noise's 0.9 s.
        var s = new ToySynth(1.1f, 13);
        s.Noise(0f, 0.9f, 300f, 3200f, 0.7f, 0.25f, 0.6f, 0.15f);
        s.Tone(0.02f, 0.85f, 220f, 880f, Wave.Triangle, 0.35f, 0.1f, 0.7f, 0.12f);
        return s.Finish(0.8f);
    }

    public static float[] MachineGun()
    {
        // Kept to 0.1 s because shots follow each other quickly and copies may overlap in
        // SoundController.
        var s = new ToySynth(0.1f, 17);
        s.Noise(0f, 0.06f, 5000f, 1500f, 1f, 0.0005f, 0.015f, 0.02f);
        s.Tone(0f, 0.05f, 160f, 90f, Wave.Sine, 0.7f, 0.001f, 0.02f, 0.02f);
        return s.Finish(0.8f);
    }

    public static float[] DamageDefault()
    {
        var s = new ToySynth(0.16f, 19);
        s.Tone(0f, 0.1f, 330f, 170f, Wave.Sine, 1f, 0.002f, 0.04f, 0.03f);
        s.Noise(0f, 0.01f, 3000f, 3000f, 0.3f, 0.0005f, 0f, 0.005f);
        return s.Finish(0.8f);
    }

    public static float[] DamageMachine()
    {
        var s = new ToySynth(0.22f, 23);
        // Three steady sines at about 1, 2.35 and 3.58 times 523 Hz; the uneven ratios make a
        // clang, where whole ones would blend into a single note.
        s.Tone(0f, 0.15f, 523f, 523f, Wave.Sine, 0.6f, 0.001f, 0.05f, 0.04f);
        s.Tone(0f, 0.15f, 1231f, 1231f, Wave.Sine, 0.4f, 0.001f, 0.035f, 0.04f);
        s.Tone(0f, 0.15f, 1873f, 1873f, Wave.Sine, 0.25f, 0.001f, 0.025f, 0.04f);
        s.Noise(0f, 0.02f, 5000f, 2000f, 0.4f, 0.0005f, 0f, 0.01f);
        return s.Finish(0.8f);
    }

    /// <summary>The four cartoon falls of a ball: a slide down, two boops, a wobbly wah and a pop with a whistle.</summary>
    public static float[] Die(int variant)
    {
        // The variant also shifts the second constructor argument, from 30 for variant 1 to 33 for
        // variant 4.
        var s = new ToySynth(0.6f, 29u + (uint)variant);
        switch (variant)
        {
            case 1:
                s.Tone(0f, 0.35f, 760f, 190f, Wave.SoftPulse, 0.8f, 0.005f, 0f, 0.08f);
                break;
            case 2:
                // The first boop lasts until 0.12 s and the second starts at 0.14 s, so they are
                // heard apart; the second slides down a fourth, from C5 to G4.
                s.Tone(0f, 0.12f, ToySynth.Midi(79), ToySynth.Midi(79), Wave.SoftSquare, 0.7f, 0.004f, 0.1f, 0.03f);
                s.Tone(0.14f, 0.22f, ToySynth.Midi(72), ToySynth.Midi(67), Wave.SoftSquare, 0.7f, 0.004f, 0.15f, 0.06f);
                break;
            case 3:
                // Only this case passes the last two arguments of Tone, which give the wobble.
                s.Tone(0f, 0.45f, 520f, 240f, Wave.Triangle, 0.9f, 0.01f, 0f, 0.08f, 9f, 0.06f);
                break;
            // Variant 4 lands here, and so would any number outside 1 to 3, so an unknown variant
            // still gives a sound.
            default:
                s.Noise(0f, 0.015f, 4000f, 4000f, 0.6f, 0.0005f, 0f, 0.005f);
                // The whistle starts at 0.02 s, just after the 0.015 s pop.
                s.Tone(0.02f, 0.3f, 1300f, 380f, Wave.Sine, 0.8f, 0.005f, 0.2f, 0.06f);
                break;
        }

        return s.Finish(0.8f);
    }

    public static float[] DieMachine()
    {
        var s = new ToySynth(0.9f, 37);
        // A brief ping at the front marks the hit as metal; the falling noise and low sine beneath
        // it are the blast.
        s.Tone(0f, 0.08f, 700f, 500f, Wave.Sine, 0.4f, 0.001f, 0.04f, 0.02f);
        s.Noise(0f, 0.7f, 2200f, 180f, 1f, 0.002f, 0.25f, 0.15f);
        s.Tone(0f, 0.5f, 110f, 45f, Wave.Sine, 0.7f, 0.003f, 0.25f, 0.1f);
        return s.Finish();
    }

    public static float[] BuildingDestroy()
    {
        var s = new ToySynth(1.6f, 41);
        s.Noise(0f, 1.3f, 700f, 150f, 0.9f, 0.01f, 0.6f, 0.25f);
        s.Tone(0f, 1.0f, 60f, 35f, Wave.Sine, 0.6f, 0.01f, 0.5f, 0.2f);
        // Bricks tumbling after the first blow.
        float[] crumbles = [0.18f, 0.31f, 0.47f, 0.6f, 0.78f, 0.95f];
        for (var i = 0; i < crumbles.Length; i++)
        {
            // Each brick is 0.05 quieter than the last, from 0.45 down to 0.2 for the sixth. A
            // tenth entry would reach zero, so a longer list needs a smaller step.
            s.Noise(crumbles[i], 0.05f, 1800f, 600f, 0.45f - (i * 0.05f), 0.001f, 0.03f, 0.02f);
        }

        return s.Finish();
    }

    public static float[] Fireworks()
    {
        var s = new ToySynth(2.8f, 43);
        float[] launches = [0f, 0.6f, 1.15f];
        for (var i = 0; i < launches.Length; i++)
        {
            var at = launches[i];
            // Each rocket whistles higher than the one before: 900 to 2100 Hz, then 1050 to 2300,
            // then 1200 to 2500. Its burst follows 0.02 s after the 0.4 s whistle.
            s.Tone(at, 0.4f, 900f + (i * 150f), 2100f + (i * 200f), Wave.Sine, 0.25f, 0.05f, 0f, 0.03f);
            s.Noise(at + 0.42f, 0.05f, 3000f, 800f, 0.8f, 0.001f, 0.05f, 0.05f);
            // The crackle: short bright sparks scattered after the burst.
            for (var spark = 0; spark < 14; spark++)
            {
                // The call without arguments is used for the number it returns, which shifts each
                // spark off the even 0.05 s grid. Before that shift the last spark falls at 1.15 +
                // 0.5 + 0.65 = 2.3 s, so later launches or more sparks need a longer clip than 2.8
                // s.
                var when = at + 0.5f + (spark * 0.05f) + (0.03f * s.Noise());
                s.Noise(when, 0.008f, 7000f, 7000f, 0.35f, 0.0005f, 0f, 0.004f, highPass: true);
            }
        }

        return s.Finish(0.8f);
    }

    public static float[] Victory()
    {
        var s = new ToySynth(2.6f, 47);
        // C5, E5 and G5 lead up to the C6 at 0.4 s; the third note's held part ends at 0.36 s, so
        // the run is over before the chord lands.
        int[] run = [72, 76, 79];
        for (var i = 0; i < run.Length; i++)
        {
            s.Tone(i * 0.13f, 0.1f, ToySynth.Midi(run[i]), ToySynth.Midi(run[i]), Wave.SoftPulse, 0.7f, 0.005f, 0f, 0.03f);
        }

        s.Tone(0.4f, 0.9f, ToySynth.Midi(84), ToySynth.Midi(84), Wave.SoftPulse, 0.8f, 0.01f, 1.2f, 0.3f, 5.5f, 0.006f);
        // A C major chord under the long C6, starting at the same 0.4 s as the melody note and the
        // bass C3 below.
        foreach (var note in new[] { 60, 64, 67, 72 })
        {
            s.Bell(0.4f, 1.2f, ToySynth.Midi(note), 0.35f, ToyPiano, ToyPianoLevels, 0.6f);
        }

        s.Tone(0.4f, 1.0f, ToySynth.Midi(48), ToySynth.Midi(48), Wave.Triangle, 0.5f, 0.01f, 0.8f, 0.3f);
        s.Bell(1.5f, 0.5f, ToySynth.Midi(91), 0.25f, Chime, ChimeLevels, 0.4f);
        s.Bell(1.62f, 0.5f, ToySynth.Midi(96), 0.22f, Chime, ChimeLevels, 0.4f);
        return s.Finish();
    }

    public static float[] Defeat()
    {
        var s = new ToySynth(2.6f, 53);
        int[] steps = [67, 66, 65];
        for (var i = 0; i < steps.Length; i++)
        {
            // Each step is a semitone lower than the last, and the factor 0.985 lets it droop by
            // about another quarter of a semitone while it sounds.
            var hz = ToySynth.Midi(steps[i]);
            s.Tone(i * 0.42f, 0.34f, hz, hz * 0.985f, Wave.SoftSquare, 0.7f, 0.02f, 0f, 0.06f);
        }

        // The last, long, sagging note.
        s.Tone(1.26f, 1.0f, ToySynth.Midi(64), ToySynth.Midi(63), Wave.SoftSquare, 0.75f, 0.02f, 1.4f, 0.3f, 5f, 0.02f);
        // The same semitone sag two octaves down. Both start at 1.26 s, which is 3 steps of 0.42
        // s, so changing the step spacing means moving them too.
        s.Tone(1.26f, 1.0f, ToySynth.Midi(40), ToySynth.Midi(39), Wave.Triangle, 0.5f, 0.02f, 1.2f, 0.3f);
        return s.Finish(0.85f);
    }

    public static float[] TankShot()
    {
        var s = new ToySynth(0.7f, 59);
        s.Noise(0f, 0.015f, 7000f, 4000f, 0.7f, 0.0005f, 0f, 0.01f);
        // The body of the shot is this half-second falling noise with the 95 to 40 Hz sine; the
        // 0.015 s noise before it only sharpens the start.
        s.Noise(0f, 0.5f, 1600f, 200f, 1f, 0.002f, 0.15f, 0.1f);
        s.Tone(0f, 0.4f, 95f, 40f, Wave.Sine, 0.9f, 0.002f, 0.2f, 0.1f);
        return s.Finish();
    }

    public static float[] LeaveBattle()
    {
        var s = new ToySynth(0.7f, 61);
        // Noise and tone fall together, the tone to a third of its starting frequency, so the
        // effect reads as moving away.
        s.Noise(0f, 0.55f, 3000f, 300f, 0.6f, 0.15f, 0.35f, 0.1f);
        s.Tone(0f, 0.5f, 900f, 300f, Wave.Triangle, 0.35f, 0.05f, 0.4f, 0.08f);
        return s.Finish(0.8f);
    }
}
