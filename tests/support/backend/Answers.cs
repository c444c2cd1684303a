namespace Quenza.Corvel.Testing;

/// <summary>What the callback of one request has been told.</summary>
public sealed class Answers(TestPlatform platform)
{
    private readonly List<(string ErrorCode, CorvelObject? Data)> answers = [];

    /// <summary>The error code of each call so far.</summary>
    public IReadOnlyList<string> Codes => platform.Run(() => answers.ConvertAll(answer => answer.ErrorCode));

    public void Add(string errorCode, CorvelObject? data) => answers.Add((errorCode, data));

    /// <summary>Waits for the answer, which must be the only one.</summary>
    public (string ErrorCode, CorvelObject? Data) Await()
    {
        platform.Until(() => answers.Count > 0);
        return platform.Run(answers.Single);
    }
}
