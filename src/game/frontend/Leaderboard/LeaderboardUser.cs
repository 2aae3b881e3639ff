// One row of the board view: place, name and time, the name always shown exactly as the player wrote it.
using System.Globalization;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

public sealed class LeaderboardUser : Component
{
    public const string Empty = "-";

    public Label? PlaceText;
    public Label? UsernameText;
    public Label? ScoreText;

    /// <summary>A name is another player's words, not markup: "&lt;b&gt;" in it is shown, not read.</summary>
    protected override void Awake()
    {
        if (UsernameText is not null) UsernameText.RichText = false;
    }

    public void Show(int place, string name, int score)
    {
        if (PlaceText is not null) PlaceText.Text = place.ToString(CultureInfo.InvariantCulture);
        if (UsernameText is not null)
        {
            UsernameText.RichText = false;
            UsernameText.Text = name;
        }
        if (ScoreText is not null) ScoreText.Text = LeaderboardManager.FormatScore(score);
    }

    public void Clear()
    {
        if (PlaceText is not null) PlaceText.Text = Empty;
        if (UsernameText is not null) UsernameText.Text = Empty;
        if (ScoreText is not null) ScoreText.Text = Empty;
    }
}
