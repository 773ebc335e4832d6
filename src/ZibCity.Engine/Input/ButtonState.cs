namespace ZibCity.Engine.Input;

/// <summary>One virtual button: held now, and the frames in which it last went down and up.</summary>
internal sealed class ButtonState
{
    public bool Held;
    public int DownFrame = -1;
    public int UpFrame = -1;
}
