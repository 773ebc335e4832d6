using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Core;

/// <summary>
/// Fits an end card to its reason line: the full card leaves a band for the line, and with no reason to
/// give (a story win) the card closes up so its buttons sit under the heading and the star.
/// </summary>
public sealed class EndCardFit : Behaviour
{
    private Text? reason;
    private UIRect? card;
    private float width;
    private float fullHeight;
    private float bareHeight;
    private float height = -1f;

    /// <summary>
    /// Sizes <paramref name="endCard"/> <paramref name="cardWidth"/> wide and <paramref name="withReason"/> high
    /// while <paramref name="reasonLine"/> has something to say, <paramref name="withoutReason"/> high when it is empty.
    /// </summary>
    public void Bind(Text reasonLine, UIRect endCard, float cardWidth, float withReason, float withoutReason)
    {
        reason = reasonLine;
        card = endCard;
        width = cardWidth;
        fullHeight = withReason;
        bareHeight = withoutReason;
        height = -1f;
        Fit();
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (card == null)
        {
            return;
        }

        var h = string.IsNullOrEmpty(reason?.text) ? bareHeight : fullHeight;
        if (h != height)
        {
            height = h;
            card.AnchorCenter(width, h);
        }
    }
}
