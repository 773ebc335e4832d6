using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Vehicles;

/// <summary>
/// Heads the mission-message card after what it says: the ride job's steps read "RIDE JOB", its end "RIDE
/// COMPLETE" with an OK in place of "LET'S GO", running someone over "WATCH OUT!", and every other message keeps
/// the briefing's own heading.
/// </summary>
public sealed class RideJobHeading : Behaviour
{
    public const string BriefingHeading = "MISSION BRIEFING";
    public const string RideHeading = "RIDE JOB";
    public const string DoneHeading = "RIDE COMPLETE";
    public const string WarningHeading = "WATCH OUT!";
    public const string GoLabel = "LET'S GO";
    public const string DoneLabel = "OK";

    private Text? message;
    private Text? heading;
    private Text? closeLabel;
    private string? shown;

    /// <summary>Follows <paramref name="cardMessage"/>, heading the card with <paramref name="cardHeading"/> and labelling its close button.</summary>
    public void Bind(Text? cardMessage, Text? cardHeading, Text? closeButtonLabel)
    {
        message = cardMessage;
        heading = cardHeading;
        closeLabel = closeButtonLabel;
        shown = null;
        Follow();
    }

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    /// <summary>The heading a message belongs under.</summary>
    public static string HeadingFor(string? text) => text switch
    {
        UberPickDrop.DoneMessage => DoneHeading,
        SiitingCar.UberStartMessage or UberPickDrop.PickedUpMessage => RideHeading,
        Core.GameManager.HitPersonMessage => WarningHeading,
        _ => BriefingHeading,
    };

    private void Follow()
    {
        var text = message?.text;
        if (text == null || ReferenceEquals(text, shown))
        {
            return;
        }

        shown = text;
        var title = HeadingFor(text);
        if (heading != null)
        {
            heading.text = title;
        }

        if (closeLabel != null)
        {
            closeLabel.text = ReferenceEquals(title, DoneHeading) ? DoneLabel : GoLabel;
        }
    }
}
