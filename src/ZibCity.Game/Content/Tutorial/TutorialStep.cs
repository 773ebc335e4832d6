namespace ZibCity.Game.Content.Tutorial;

/// <summary>
/// One step of the controls tutorial: its title and what the player is asked to do, the keys that do the same
/// as the on-screen control, the control's label and the virtual button it presses (empty for the stick and the
/// look pad).
/// </summary>
public sealed record TutorialStep(string Title, string Instruction, string Keys, string Label, string VirtualButton)
{
    /// <summary>The keys beside the control, saying which control they stand for ("JUMP: SPACE").</summary>
    public string KeyHint => Label + ": " + Keys;
}
