/*
 * Lays out the forms, the score list and the feed in Build, then ties them together through the
 * store rather than directly. Save and SignUp send their objects and hand the outcome to
 * ShowResult. What changed comes back separately, through two live queries that Follow reads: one
 * makes the board reload, the other adds lines to the feed. Both loops, the board and ShowResult
 * share the closed token, which Close cancels to end their work with the page.
 */
using GameCore;
using Qel.Engine;
using Qel.Services.Backend;

namespace Showcase;

/// <summary>A stored score list. Its buttons only save and delete: a live query tells the list when to look again.</summary>
public sealed class RecordsPage : Page
{
    private const string SeededKey = "records.seeded";
    private const int PanelWidth = 290;
    private const int MaxNameLength = 12;
    private const int MaxPoints = 1000;

    private static readonly string[] Rivals = ["Ada", "Bram", "Chen", "Dalia", "Emeka", "Freya", "Goro", "Hana"];

    private readonly CancellationTokenSource closed = new();
    private CanvasText resultLabel = null!;
    private ScoreBoard board = null!;
    private float agesShownAt;

    protected override void Build()
    {
        // Results come back through the dispatcher, which exists only once somebody has asked for it.
        _ = ThreadManager.Instance;
        Stage.AddFlatCamera();

        var canvas = Widgets.AddCanvas();
        var column = Widgets.Pin(Widgets.Add<VerticalLayoutGroup>(canvas, "Controls"), Alignment.UpperLeft, new(PanelWidth, 0));
        (column.Spacing, column.StretchChildren, column.FitContent) = (Widgets.Margin, true, true);
        AddScoreForm(Widgets.AddPanel(column.Transform));
        AddAccountForm(Widgets.AddPanel(column.Transform));
        AddResult(Widgets.AddPanel(column.Transform));

        // ShowResult writes to resultLabel, so AddResult has to come before the board and the
        // subscriptions, which can report failures.
        board = new ScoreBoard(Widgets.AddPanel(canvas, Alignment.UpperCenter, 620), ShowResult, closed.Token);
        var feed = new ChangeFeed(Widgets.AddPanel(canvas, Alignment.UpperRight, PanelWidth));
        Widgets.AddCaption(canvas, "The scores are kept in the game's data folder: quit, come back, and they are still here.");

        // Both subscriptions are begun before seeding, so that the seeded scores can show up as
        // changes. The handler ignores what changed, because the board has to ask the store again
        // for order and paging.
        Follow(new NetQuery<Score>(), _ => board.Refresh());
        Follow(feed.Query, feed.Add);
        SeedOnce();
        // Loads the first page even if no change ever arrives, as on a later visit when nothing is
        // seeded.
        board.Refresh();
    }

    protected override void Update()
    {
        // The ages are redrawn about once a second from the scores already held, without a call to
        // the store.
        if (Clock.Time - agesShownAt < 1)
            return;

        agesShownAt = Clock.Time;
        board.ShowAges();
    }

    protected override void Close() => closed.Cancel();

    private void SeedOnce()
    {
        if (Preferences.Contains(SeededKey))
            return;

        // Set before the saves, whose outcome is not awaited: the flag says that seeding was
        // begun, not that each score arrived.
        Preferences.SetString(SeededKey, "yes");
        Preferences.Save();
        // The product is taken modulo 800 before 150 is added, which spreads the scores between
        // 150 and 949. Index 2 gives 740 + 150 = 890, and index 3 gives 1110 % 800 + 150 = 460.
        // Three of the eight reach the gold league.
        foreach (var (index, rival) in Rivals.Index())
            Save(rival, 150 + index * 370 % 800);
    }

    private void AddScoreForm(RectTransform panel)
    {
        Widgets.AddHeading(panel, "New score");
        var name = Widgets.AddInputField(panel, "Your name");
        var points = Widgets.AddSlider(panel, "Points", 0, MaxPoints, 640, format: "0");
        name.MaxLength = MaxNameLength;
        name.Submitted.AddListener(_ => SaveOwn());
        Widgets.AddButton(panel, "Save", SaveOwn);
        Widgets.AddButton(panel, "Let a rival play", () =>
            Save(Rivals[SharedRandom.Range(0, Rivals.Length)], SharedRandom.Range(0, MaxPoints)));

        // A name of nothing but spaces is trimmed to nothing and becomes "You". The slider gives a
        // float, hence the rounding.
        void SaveOwn() => Save(name.Text.Trim() is { Length: > 0 } typed ? typed : "You", (int)MathF.Round(points.Value));
    }

    private void AddAccountForm(RectTransform panel)
    {
        Widgets.AddHeading(panel, "New account");
        Widgets.AddInputField(panel, "E-mail address, then Enter", SignUp);
        Widgets.AddCaption(panel, "Try a malformed address too.");
    }

    private void AddResult(RectTransform panel)
    {
        Widgets.AddHeading(panel, "Last result");
        resultLabel = Widgets.AddLabel(panel, "None yet");
        resultLabel.Color = Palette.Muted;
    }

    /// <summary>
    /// Each call makes a new entry, even for a name already listed. Going through Add sets the
    /// league too: 640 points give Gold, whereas setting the points alone would leave Silver and
    /// hide the score from the feed's query.
    /// </summary>
    private void Save(string player, int points) =>
        new Score { player = player }.Add(points).UpdateToServerContinueInMainThread(ShowResult);

    private void SignUp(string address) =>
        new NetUser { username = address, rawObject = new BackendUser(nameof(NetUser)) { Email = address } }
            .UpdateToServerContinueInMainThread(ShowResult);

    private void ShowResult(NetCallResult result)
    {
        // A call sent before the page closed may still answer afterwards, and must not touch the
        // label then.
        if (closed.IsCancellationRequested)
            return;

        resultLabel.Text = $"{result.description}\n{result.name}".TrimEnd();
        resultLabel.Color = result == NetCallResult.Success ? Palette.Mint : Palette.Coral;
        Log.Info($"Result: {result.name ?? result.description}");
    }

    /// <summary>
    /// Returns at once while Read goes on in the background. A backend failure is shown and ends
    /// the following, with no new attempt; other exceptions, cancellation among them, go to
    /// AwaitAndCatchErrors. Leaving the loop in any way disposes the subscription.
    /// </summary>
    private void Follow(NetQuery<Score> query, Action<LiveChange> onChange)
    {
        Read().AwaitAndCatchErrors();

        async Task Read()
        {
            try
            {
                using var live = await query.Subscribe();
                await foreach (var change in live.WithCancellation(closed.Token))
                {
                    // Stops a change that was already on its way when the page closed from
                    // reaching onChange.
                    closed.Token.ThrowIfCancellationRequested();
                    onChange(change);
                }
            }
            catch (BackendException error)
            {
                ShowResult(error);
            }
        }
    }
}
