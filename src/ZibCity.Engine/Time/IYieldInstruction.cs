namespace ZibCity.Engine.Time;

/// <summary>Something a routine can yield and that says itself when the routine may go on.</summary>
public interface IYieldInstruction
{
    /// <summary>Asked once per frame by the routine scheduler; true keeps the routine waiting.</summary>
    bool KeepWaiting { get; }
}
