/*
 * Checks the order and the single use of questions in ServicePromptQueue. Ask adds a prompt and
 * returns it, Current is the oldest one waiting, and Answer runs the callback with the index of
 * the chosen button and takes the prompt out of the queue.
 */
using Botyard.Engine.Services;

namespace Botyard.Tests.Services;

public sealed class ServicePromptQueueTests
{
    private readonly ServicePromptQueue _queue = new();

    [Fact]
    public void QuestionsComeOldestFirstAndLeaveWhenAnswered()
    {
        var answers = new List<string>();
        var first = _queue.Ask("first?", ["yes", "no"], c => answers.Add($"first {c}"));
        var second = _queue.Ask("second?", ["ok"], c => answers.Add($"second {c}"));
        Assert.Same(first, _queue.Current);

        // Answered out of turn: the second leaves and the first stays, so callbacks follow the
        // order of answering, not of asking.
        second.Answer(0);
        Assert.Equal([first], _queue.Pending);
        first.Answer(1);
        Assert.Null(_queue.Current);
        Assert.Equal(["second 0", "first 1"], answers);
    }

    [Fact]
    public void OnlyTheFirstAnswerCounts()
    {
        var answers = new List<int>();
        var prompt = _queue.Ask("buy?", ["Buy", "Cancel"], answers.Add);
        prompt.Answer(1);
        prompt.Answer(0);
        Assert.Equal([1], answers);
        Assert.Equal(1, prompt.Choice);
    }

    [Fact]
    public void AnAnswerMayAskTheNextQuestion()
    {
        // The new question is added from inside the first one's callback and must survive that
        // one's removal.
        _queue.Ask("first?", ["go"], _ => _queue.Ask("then?", ["ok"], _ => { }));
        _queue.Current!.Answer(0);
        Assert.Equal("then?", Assert.Single(_queue.Pending).Text);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void AChoiceOutsideTheButtonsIsAnError(int choice)
    {
        // Two buttons allow 0 and 1, so -1 and 2 lie just outside; the failed call leaves the
        // prompt open.
        var prompt = _queue.Ask("buy?", ["Buy", "Cancel"], _ => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => prompt.Answer(choice));
        Assert.False(prompt.IsAnswered);
    }
}
