namespace Game.Sound;

/// <summary>
/// The two looping tracks. Every layer is rendered into a circular buffer, so notes and echoes
/// that ring past the last bar sound again over the first one and the loop has no seam.
/// </summary>
internal static class MusicTracks
{
    const int Rate = SoundCatalog.SampleRate;
    const float MenuBpm = 100f, GameBpm = 120f;
    const int MenuBars = 8, GameBars = 12;

    /// <summary>The frames of each loop, known without rendering it.</summary>
    public static int MenuFrames => Sequencer.LoopFrames(MenuBars * 4, MenuBpm, Rate);
    public static int GameFrames => Sequencer.LoopFrames(GameBars * 4, GameBpm, Rate);

    /// <summary>The menu: a relaxed 100 BPM loop of eight bars, marimba over a soft pad, a bell tune in the second half.</summary>
    public static SoundBuffer Menu()
    {
        const float bpm = MenuBpm;
        const int bars = MenuBars;
        string[][] chords =
        [
            ["C4", "E4", "G4"], ["A3", "C4", "E4"], ["F3", "A3", "C4"], ["G3", "B3", "D4"],
        ];
        string[] roots = ["C3", "A2", "F2", "G2"];
        return Render(bars * 4, bpm,
            pad => Bars(bars, bar => pad.Chord(bar * 4, 4f, Instruments.Pad, 0.8f, Midis(chords[bar % 4]))),
            bass => Bars(bars, bar =>
            {
                var root = Pitch.Midi(roots[bar % 4]);
                bass.Note(bar * 4, 1.5f, root, Instruments.Bass, 0.9f);
                bass.Note(bar * 4 + 1.5f, 0.5f, root, Instruments.Bass, 0.6f);
                bass.Note(bar * 4 + 2f, 1f, root + 7, Instruments.Bass, 0.8f);
                bass.Note(bar * 4 + 3f, 1f, root + 12, Instruments.Bass, 0.6f);
            }),
            arps =>
            {
                int[] pattern = [0, 1, 2, 1, 3, 2, 1, 2];
                Bars(bars, bar =>
                {
                    var chord = Midis(chords[bar % 4]);
                    for (var i = 0; i < 8; i++)
                    {
                        var step = pattern[i];
                        var midi = step < 3 ? chord[step] + 12 : chord[0] + 24;
                        arps.Note(bar * 4 + i * 0.5f, 0.5f, midi, Instruments.Marimba, i % 2 == 0 ? 0.55f : 0.4f);
                    }
                });
                arps.Target.Echo(arps.SecondsPerBeat * 0.75f, 0.3f, 0.35f, pingPong: true);
            },
            melody =>
            {
                melody.Melody(16f, "E5/1.5 D5/0.5 C5/1 G4/1 A4/1.5 C5/0.5 E5/2 F5/1.5 E5/0.5 C5/1 A4/1 G4/1 B4/1 D5/2", Instruments.Bell, 0.6f);
                melody.Target.Echo(melody.SecondsPerBeat * 1.5f, 0.25f, 0.3f, pingPong: true);
            },
            drums => Bars(bars, bar =>
            {
                drums.Note(bar * 4, 0.5f, 0, Instruments.Kick, 0.45f);
                drums.Note(bar * 4 + 2f, 0.5f, 0, Instruments.Kick, 0.35f);
                for (var i = 0; i < 4; i++) drums.Note(bar * 4 + i + 0.5f, 0.25f, 0, Instruments.Shaker, i % 2 == 0 ? 0.5f : 0.35f);
            }));
    }

    /// <summary>The match: a lively 120 BPM loop of twelve bars, plucks and drums, a triangle tune from bar five.</summary>
    public static SoundBuffer Game()
    {
        const float bpm = GameBpm;
        const int bars = GameBars;
        string[][] chordNames = [["G3", "B3", "D4"], ["E3", "G3", "B3"], ["G3", "C4", "E4"], ["F#3", "A3", "D4"], ["A3", "C4", "E4"]];
        int[] progression = [0, 1, 2, 3, 0, 1, 2, 3, 4, 2, 3, 3];
        string[] roots = ["G2", "E2", "C3", "D3", "A2"];
        return Render(bars * 4, bpm,
            pad => Bars(bars, bar => pad.Chord(bar * 4, 4f, Instruments.Pad, 0.55f, Midis(chordNames[progression[bar]]))),
            bass => Bars(bars, bar =>
            {
                var root = Pitch.Midi(roots[progression[bar]]);
                foreach (var (beat, offset, velocity) in new[] { (0f, 0, 0.9f), (1f, 0, 0.6f), (1.5f, 0, 0.7f), (2f, 0, 0.85f), (3f, 7, 0.7f), (3.5f, 12, 0.6f) })
                    bass.Note(bar * 4 + beat, 0.5f, root + offset, Instruments.Bass, velocity);
            }),
            plucks =>
            {
                int[] pattern = [0, 1, 2, 1, 2, 0, 1, 2];
                Bars(bars, bar =>
                {
                    var chord = Midis(chordNames[progression[bar]]);
                    for (var i = 0; i < 8; i++)
                        plucks.Note(bar * 4 + i * 0.5f, 0.4f, chord[pattern[i]] + 12, Instruments.Pluck, i % 2 == 0 ? 0.5f : 0.35f);
                });
                plucks.Target.Echo(plucks.SecondsPerBeat * 0.75f, 0.25f, 0.25f, pingPong: true);
            },
            lead =>
            {
                lead.Melody(16f,
                    "D5/1 B4/0.5 D5/0.5 G5/1 F#5/0.5 E5/0.5 E5/1.5 D5/0.5 B4/2 " +
                    "C5/1 E5/0.5 G5/0.5 A5/1 G5/1 F#5/1.5 E5/0.5 D5/2 " +
                    "E5/1 C5/0.5 E5/0.5 A5/2 G5/1 E5/1 C5/1 E5/1 D5/1 F#5/1 A5/1 F#5/1 D5/2",
                    Instruments.Lead, 0.85f);
                lead.Target.Echo(lead.SecondsPerBeat * 0.75f, 0.25f, 0.3f, pingPong: true);
            },
            drums => Bars(bars, bar =>
            {
                var at = bar * 4f;
                drums.Note(at, 0.5f, 0, Instruments.Kick, 0.7f);
                drums.Note(at + 2f, 0.5f, 0, Instruments.Kick, 0.65f);
                if (bar % 2 == 1) drums.Note(at + 2.5f, 0.5f, 0, Instruments.Kick, 0.45f);
                drums.Note(at + 1f, 0.5f, 0, Instruments.Snare, 0.45f);
                drums.Note(at + 3f, 0.5f, 0, Instruments.Snare, 0.5f);
                for (var i = 0; i < 8; i++) drums.Note(at + i * 0.5f, 0.25f, 0, Instruments.Hat, i % 2 == 0 ? 0.55f : 0.35f);
            }));
    }

    /// <summary>
    /// Renders the layers one after another into one circular stereo buffer, adding each to the mix
    /// in a fixed order: a track holds two float buffers at a time (the mix and the layer, whose echo
    /// works in place) rather than one per layer, which keeps the memory of a launch down while the
    /// music renders in the background. Only the mix is left when this returns.
    /// </summary>
    static SoundBuffer Render(int beats, float bpm, params Action<Sequencer>[] layers)
    {
        var frames = Sequencer.LoopFrames(beats, bpm, Rate);
        var mix = new SoundBuffer(frames, 2, Rate, looping: true);
        var layer = new SoundBuffer(frames, 2, Rate, looping: true);
        foreach (var render in layers)
        {
            layer.Clear();
            render(new Sequencer(layer, bpm));
            mix.Mix(layer);
        }
        mix.Normalize(0.72f);
        mix.SoftLimit();
        return mix;
    }

    static void Bars(int bars, Action<int> bar)
    {
        for (var i = 0; i < bars; i++) bar(i);
    }

    static int[] Midis(string[] names) => Array.ConvertAll(names, Pitch.Midi);
}
