namespace ZibCity.Engine.Audio;

/// <summary>Names one playing voice between the audio system and its backend; ids are never reused within a host.</summary>
public readonly record struct VoiceHandle(int id)
{
    public override string ToString() => "voice " + id;
}
