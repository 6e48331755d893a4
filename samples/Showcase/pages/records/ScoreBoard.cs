/*
 * Keeps ten fixed rows filled with the current page of a query. A search, a page button or Refresh
 * starts Load, which fetches the count and the scores together and passes them to Show. The row
 * buttons write to the store without redrawing, so the owner must call Refresh when the data
 * changes. Store calls report failures through the callback given to the constructor.
 */
using GameCore;
using Qel.Engine;
using Qel.Services.Backend;

namespace Showcase;

/// <summary>One page of the best scores, searched by name. The store does the filtering, ordering and paging.</summary>
public sealed class ScoreBoard
{
    private const int PageSize = 10;

    private readonly Action<NetCallResult> report;
    private readonly CancellationToken closed;
    private readonly List<ScoreRow> rows = [];
    private readonly InputField search;
    private readonly CanvasText summary;
    private readonly Button previous;
    private readonly Button next;
    /// <summary>
    /// Counts from zero; the summary adds one.
    /// </summary>
    private int page;
    private int loadsBegun;

    /// <summary>Fills a panel; <paramref name="report"/> gets the outcome of each call.</summary>
    public ScoreBoard(RectTransform panel, Action<NetCallResult> report, CancellationToken closed)
    {
        (this.report, this.closed) = (report, closed);

        var header = Widgets.AddRow(panel);
        Widgets.Grow(Widgets.AddHeading(header, "Best scores"));
        search = Widgets.AddInputField(header, "Name begins with");
        // A narrower search may have fewer pages than the current number, so each edit starts
        // again from the first.
        search.ValueChanged.AddListener(_ => TurnTo(0));

        for (var index = 0; index < PageSize; index++)
            rows.Add(new ScoreRow(panel, AddPoints, score => Run(Delete(score))));

        var footer = Widgets.AddRow(panel);
        summary = Widgets.Grow(Widgets.AddCaption(footer, ""));
        previous = Widgets.AddButton(footer, "Previous", () => TurnTo(page - 1));
        next = Widgets.AddButton(footer, "Next", () => TurnTo(page + 1));
    }

    /// <summary>Asks the store for the page again.</summary>
    public void Refresh() => Run(Load());

    /// <summary>Rewrites the relative times, which go stale by themselves.</summary>
    public void ShowAges() => rows.ForEach(row => row.ShowAge());

    /// <summary>
    /// Only the lower bound is kept here. The last page is unknown until the count arrives, so Show
    /// corrects a number that is too high.
    /// </summary>
    private void TurnTo(int wanted)
    {
        page = Math.Max(wanted, 0);
        Refresh();
    }

    private async Task Load()
    {
        // Takes a ticket before the first await. If a second load begins meanwhile, loadsBegun is
        // 2 while this one still holds 1, and its answer is dropped.
        var load = ++loadsBegun;
        var query = new NetQuery<Score>()
            .WhereStartsWith(nameof(Score.player), search.Text)
            .OrderByDescending(nameof(Score.points))
            .Skip(page * PageSize)
            .Take(PageSize);
        var (counting, listing) = (query.Count(), query.ToList());
        // Once both are done, reading Result below cannot block. If either fails, this throws and
        // the rows keep what they showed.
        await Task.WhenAll(counting, listing);
        closed.ThrowIfCancellationRequested();

        // Answers may reach the main thread out of order, and only the latest is still true.
        if (load == loadsBegun)
            Show(listing.Result, counting.Result);
    }

    private void Show(List<Score> scores, int total)
    {
        // Subtracting one keeps a full page from opening an empty one: 10 scores give last page 0,
        // 11 give 1. No scores also give 0, so there is always a page to show.
        var lastPage = Math.Max(total - 1, 0) / PageSize;
        if (page > lastPage)
        {
            // Happens when deletions empty the page being viewed: on page 2 with 20 scores left,
            // lastPage is 1. The list fetched lies past the end, so it is not drawn and page 1 is
            // loaded instead.
            TurnTo(lastPage);
            return;
        }

        // Past the end of a short page the score is null, which empties that row. Places run on
        // across pages: the first row of page 1 is place 11.
        foreach (var (index, row) in rows.Index())
            row.Show(page * PageSize + index + 1, scores.ElementAtOrDefault(index));
        (previous.Interactable, next.Interactable) = (page > 0, page < lastPage);

        var text = $"{total} in all, page {page + 1} of {lastPage + 1}";
        if (summary.Text != text)
            Log.Info($"Scores: {text}");
        summary.Text = text;
    }

    /// <summary>
    /// Changes the score object that the row holds before the store has answered; the row's text
    /// stays until the next Show.
    /// </summary>
    private void AddPoints(Score score, int points) => score.Add(points).UpdateToServerContinueInMainThread(report);

    /// <summary>
    /// Only success is reported here. A failure leaves as an exception, which Run catches and
    /// reports.
    /// </summary>
    private async Task Delete(Score score)
    {
        await score.DeleteFromServer();
        report(NetCallResult.Success);
    }

    /// <summary>
    /// The task is already running when it arrives; this only watches over it. Backend failures go
    /// to the callback, while others, such as the cancellation from Load, go to
    /// AwaitAndCatchErrors.
    /// </summary>
    private void Run(Task call)
    {
        Report().AwaitAndCatchErrors();

        async Task Report()
        {
            try
            {
                await call;
            }
            catch (BackendException error)
            {
                report(error);
            }
        }
    }
}
