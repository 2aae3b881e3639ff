// The report form: the length check, success only once the service has answered, and a failure that keeps the form and its text.
using System.Net;
using System.Net.Sockets;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Tests.Frontend;

/// <summary>
/// Drives the report form against a LeaderboardStand, or against a silent listener where no answer
/// may come. Open builds the form beside a leaderboard canvas and presses the report button, and
/// Send fills the field and submits. The stories then step frames until IsSending falls and check
/// the popup, the form, its text and the canvas. Pressing the button switches the form and the
/// canvas opposite ways, so when one shows the other is hidden.
/// </summary>
public sealed class ReportTests
{
    private const string TooShortEnglish = "Too short message!\n At least 20 characters";

    private sealed record Form(OnReportPanel Report, SceneObject Panel, TextField Field, LeaderboardPanel Leaderboard);

    /// <summary>
    /// A client passed in replaces the stand's own for both the form and the leaderboard, which
    /// lets a story choose who answers.
    /// </summary>
    private static Form Open(LeaderboardStand stand, ServiceClient? client = null)
    {
        Form? form = null;
        stand.LoadMenu(canvas =>
        {
            var boards = UIElement.Create("Leaderboard", canvas);
            var leaderboard = boards.Object.Add(new LeaderboardPanel { canvas = boards.Object.Add(new Canvas()), services = client ?? stand.Client });
            var root = UIElement.Create("Report", canvas);
            var panel = UIElement.Create("Form", root.Transform).Object;
            var text = UIElement.Create("Text", panel.Transform).Object.Add(new Label());
            var field = panel.Add(new TextField { TextComponent = text });
            // Has to start hidden, because the press below turns the form over and is meant to
            // open it.
            panel.SetActive(false);
            var report = root.Object.Add(new OnReportPanel { reportPanel = panel, reportField = field, services = client ?? stand.Client });
            form = new Form(report, panel, field, leaderboard);
        });
        stand.Run(() => form!.Report.OnReportPanelPressed());
        Assert.True(form!.Panel.ActiveSelf);
        Assert.False(form.Leaderboard.canvas!.Enabled);
        return form;
    }

    private static void Send(LeaderboardStand stand, Form form, string text) => stand.Run(() =>
    {
        form.Field.Text = text;
        form.Report.SendReport();
    });

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(4000, true)]
    public void A_report_of_at_least_20_characters_is_sent_and_closes_the_form_once_the_service_has_it(int length, bool sent)
    {
        using var stand = LeaderboardStand.Start();
        var form = Open(stand);
        // The letter takes two bytes in UTF-8, so 19 of them are 38 bytes: a check that counted
        // bytes would let them through.
        var text = new string('ж', length);
        Send(stand, form, text);
        if (!sent)
        {
            Assert.Equal(TooShortEnglish, stand.PopupText.Text);
            Assert.False(form.Report.IsSending);
            Assert.True(form.Panel.ActiveSelf);
            return;
        }
        Assert.Equal("", stand.PopupText.Text);
        // No frame has run since the send, so the form must still be open; only the service's
        // answer may close it.
        Assert.True(form.Panel.ActiveSelf);
        stand.StepUntil(() => !form.Report.IsSending);
        Assert.Equal("Sent successfully!", stand.PopupText.Text);
        Assert.False(form.Panel.ActiveSelf);
        Assert.True(form.Leaderboard.canvas!.Enabled);
        Assert.Equal(text, form.Field.Text);
    }

    [Fact]
    public void With_the_service_killed_the_report_fails_with_a_red_popup_keeps_its_text_and_goes_once_the_service_is_back()
    {
        using var stand = LeaderboardStand.Start();
        var form = Open(stand);
        // Stopped after the form has opened, so that only the sending meets the failure.
        stand.StopService();
        const string Text = "The ghost walked through the locked door.";
        Send(stand, form, Text);
        stand.StepUntil(() => !form.Report.IsSending);
        Assert.Equal("Sending failed, try again", stand.PopupText.Text);
        Assert.True(form.Panel.ActiveSelf);
        Assert.Equal(Text, form.Field.Text);
        // The report's words must not reach the log when sending fails.
        Assert.False(stand.Peer.Log.Contains("ghost walked"));

        stand.StartService();
        // Sends without filling the field again, so success depends on the text kept from the
        // failed try.
        stand.Run(() => form.Report.SendReport());
        stand.StepUntil(() => !form.Report.IsSending);
        Assert.Equal("Sent successfully!", stand.PopupText.Text);
        Assert.False(form.Panel.ActiveSelf);
    }

    [Fact]
    public void Send_is_ignored_while_a_post_is_on_its_way()
    {
        // Accepts connections but never answers, which keeps the post on its way for as long as
        // the story needs.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        using var client = new ServiceClient(new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}"), GameConfiguration.Default());
        using var stand = LeaderboardStand.Start(online: false);
        var form = Open(stand, client);
        Send(stand, form, "The radio plays by itself at midnight.");
        // Waits for the first post's connection and takes it off the queue, so Pending below can
        // only mean a second one. It is held until the end because closing it would end the post.
        using var first = silent.AcceptTcpClient();
        for (int i = 0; i < 5; i++)
        {
            stand.Run(() => form.Report.SendReport());
            stand.StepFor(50);
        }
        Assert.True(form.Report.IsSending);
        Assert.False(silent.Pending());
        Assert.Equal("", stand.PopupText.Text);
    }

    [Fact]
    public void A_form_closed_while_its_report_is_on_its_way_stays_closed()
    {
        using var stand = LeaderboardStand.Start();
        var form = Open(stand);
        Send(stand, form, "Closing this before the answer comes back.");
        // The second press closes the form before the answer is handled. If success then turned
        // the form over instead of hiding it, it would open again.
        stand.Run(() => form.Report.OnReportPanelPressed());
        stand.StepUntil(() => !form.Report.IsSending);
        Assert.Equal("Sent successfully!", stand.PopupText.Text);
        Assert.False(form.Panel.ActiveSelf);
        Assert.True(form.Leaderboard.canvas!.Enabled);
    }

    [Fact]
    public void With_a_language_the_game_does_not_have_the_report_is_still_checked_and_sent_without_a_popup()
    {
        using var stand = LeaderboardStand.Start("de");
        var form = Open(stand);
        Send(stand, form, "short");
        // No popup can tell of the refusal in this language, so the sending flag is the sign that
        // the short text was stopped.
        Assert.False(form.Report.IsSending);
        Send(stand, form, "Long enough to be sent to the makers.");
        stand.StepUntil(() => !form.Report.IsSending);
        Assert.False(form.Panel.ActiveSelf);
        Assert.Equal("", stand.PopupText.Text);
    }
}
