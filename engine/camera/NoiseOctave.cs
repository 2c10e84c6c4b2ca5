namespace SchoolGame.Engine.CameraRigs;

/// <summary>One sine wave of a noise channel: frequency in Hz, amplitude in units or degrees, phase in radians.</summary>
public readonly record struct NoiseOctave(float Frequency, float Amplitude, float Phase = 0f);
