namespace Starward.Platform;

/// <summary>One start of a voice, as the recording device saw it: what, how loud, how high, and when.</summary>
public readonly record struct PlayedSound(int Voice, string Clip, float Volume, float Pitch, bool Loop, float StartSeconds, int Frame, float Time);
