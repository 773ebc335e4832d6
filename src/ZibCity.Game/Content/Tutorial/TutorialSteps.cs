/*
 * Defines the controls tutorial as an ordered table, built once, in which each row pairs the text
 * shown to the player with the virtual button for that step. Rows take their button names from
 * GameButtons, so a renamed constant is caught at compile time, while the key names are plain
 * display text that must be kept in step by hand.
 */
using ZibCity.Game.Core;

namespace ZibCity.Game.Content.Tutorial;

/// <summary>The twelve steps of the controls tutorial, in order: walking, the view, the moves, the powers, the car.</summary>
public static class TutorialSteps
{
    /// <summary>
    /// The first two rows pass an empty button because the stick and the look pad press none. The
    /// last two share GameButtons.EnterExit and the E key, so the button alone can't tell them
    /// apart; their order matters, since leaving the car presumes the step before put the player in
    /// it.
    /// </summary>
    public static IReadOnlyList<TutorialStep> All { get; } =
    [
        new("MOVE", "Drag the stick to walk, then let go. On a keyboard, walk with W A S D or the arrow keys.", "W A S D", "MOVE", string.Empty),
        new("LOOK AROUND", "Drag on the look pad, or hold the right mouse button and move the mouse, to turn the view.", "RIGHT MOUSE + MOVE", "LOOK", string.Empty),
        new("JUMP", "Tap JUMP to leap over the barriers.", "SPACE", "JUMP", GameButtons.Jump),
        new("AIM", "Hold AIM to raise your gun and take aim.", "RIGHT MOUSE", "AIM", GameButtons.Fire2),
        new("FIRE", "Tap FIRE to shoot at the targets.", "LEFT MOUSE", "FIRE", GameButtons.Fire1),
        new("BLUE RAY", "Your first super power: a beam of blue energy from your hand. Tap RAY.", "H", "RAY", GameButtons.PowerH),
        new("GREEN PUNCH", "A punch charged with green power that knocks enemies flat. Tap PUNCH.", "U", "PUNCH", GameButtons.PowerU),
        new("ICE BLAST", "Freeze the street in front of you with a blast of ice. Tap ICE.", "L", "ICE", GameButtons.PowerL),
        new("PINK STORM", "A swirling pink storm that throws enemies around. Tap PINK.", "K", "PINK", GameButtons.PowerK),
        new("RED RAY", "The strongest power of all: a burning red ray. Tap RED.", "O", "RED", GameButtons.PowerO),
        new("ENTER THE CAR", "Cars are everywhere in the city. Tap ENTER CAR to get behind the wheel of the car in the yard.", "E", "ENTER CAR", GameButtons.EnterExit),
        new("LEAVE THE CAR", "Drive around the yard if you like, then tap EXIT CAR to step out again.", "E", "EXIT CAR", GameButtons.EnterExit),
    ];
}
