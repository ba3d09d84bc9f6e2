namespace Game.Sound;

/// <summary>The oscillator shapes of the synthesizer.</summary>
internal enum Wave
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
