using System.Globalization;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Core;

/// <summary>A cash label: on its first frame it takes the text on its object and the stored balance.</summary>
public sealed class ScoreManager : Behaviour
{
    private static readonly HostLocal<int> score = new();
    private static readonly HostLocal<Text?> label = new();

    /// <summary>The cash figure in memory; the world's cash pickups add to it.</summary>
    public static int Score
    {
        get => score.Value;
        set => score.Value = value;
    }

    public static Text? scoretext
    {
        get => label.Value;
        set => label.Value = value;
    }

    /// <summary>Writes the stored balance into the label.</summary>
    public void InitCash()
    {
        if (scoretext != null)
        {
            scoretext.text = StoredCash().ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Start()
    {
        scoretext = GetComponent<Text>();
        Score = StoredCash();
    }

    private static int StoredCash() => GameConfiguration.GetIntegerGameKeyValue(GameConfiguration.gameCashKey);
}
