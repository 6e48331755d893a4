/*
 * Checks how failures and finished saves become a NetCallResult, the value handed to callbacks.
 * Two tests convert exceptions and tasks directly. The last one starts a backend client and a
 * ThreadManager, then steps the engine until the callbacks have filled a list.
 */
using Qel.Engine;
using Qel.Services.Backend;
using Qel.Testing;

namespace GameCore.Tests;

public class NetCallResultTests : EngineTest
{
    [Theory]
    [InlineData(125, 3)]
    [InlineData(211, 4)]
    [InlineData(210, 5)]
    [InlineData(219, 6)]
    [InlineData(1, 0)]
    public void A_backend_error_keeps_its_code_through_aggregate_errors(int code, int id)
    {
        var error = new BackendException(code, "Refused.");
        var nested = new AggregateException(new AggregateException(error));

        Assert.Equal((id, id), (((NetCallResult)error).id, ((NetCallResult)nested).id));
        Assert.All<NetException>([error, nested], coded => Assert.Equal((code, "Refused."), (coded.errorCode, coded.Message)));
    }

    [Fact]
    public void Other_failures_and_a_cancelled_save_have_id_zero_and_their_message()
    {
        // An inner message wins over the outer one unless it is empty, and backend code 1 has no
        // id of its own, so it counts as a general failure.
        NetCallResult[] results =
        [
            new IOException("own"), new IOException("own", new IOException("inner")), new IOException("own", new IOException("")),
            BackendUtil.ResultOf(Task.FromException(new BackendException(1, "coded"))),
            BackendUtil.ResultOf(Task.FromCanceled(new CancellationToken(true))),
        ];

        // The cancelled task comes last and is left out, so its text is not pinned down.
        Assert.Equal(["own", "inner", "own", "coded"], results[..^1].Select(result => result.description));
        // The descriptions differ, yet all results are equal: equality, and the hash below,
        // disregard the description.
        Assert.All(results, result => Assert.True(result is { id: 0, name: null } && result == results[0]));
        Assert.Single(results.ToHashSet());
    }

    [Fact]
    public void The_callback_gets_the_outcome_once_on_the_main_thread()
    {
        var backend = BackendClient.Start("", "", "", PersistentFolder);
        Create<ThreadManager>();
        var results = new List<(NetCallResult Result, bool IsMainThread)>();

        new Hero().UpdateToServerContinueInMainThread(Take);
        StepUntil(() => results.Count == 1);
        new NetUser { rawObject = new BackendUser("NetUser") { Email = "ada" } }.UpdateToServerContinueInMainThread(Take);
        // Using >= ends the wait even if too many callbacks arrive, which the comparison below
        // then reports.
        StepUntil(() => results.Count >= 2);
        backend.Close();

        Assert.Equal([(NetCallResult.Success, true), (NetCallResult.InvalidEmailAddress, true)], results);

        void Take(NetCallResult result) => results.Add((result, Application.IsMainThread));
    }
}
