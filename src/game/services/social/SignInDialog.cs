using Quenza.Engine;
using HttpStatusCode = System.Net.HttpStatusCode;

namespace SecondLook;

/// <summary>Asks for a name and a passphrase until the server takes them, or the player gives up.</summary>
public sealed partial class SignInDialog : Dialog
{
    private readonly Func<string, string, WebRequest> send;
    private readonly Func<string, bool> tryAccept;

    /// <param name="send">Sends a name and a passphrase to the server.</param>
    /// <param name="tryAccept">Gets the text of a good answer, and tells whether it was a login.</param>
    public SignInDialog(Func<string, string, WebRequest> send, Func<string, bool> tryAccept)
        : base("SignInDialog", "SIGN_IN_TITLE", Width)
    {
        (this.send, this.tryAccept) = (send, tryAccept);
        Compose();
        (nameInput.Next, passphraseInput.Next) = (passphraseInput, nameInput);
        nameInput.Submitted += passphraseInput.Focus;
        passphraseInput.Submitted += Submit;
        submitButton.OnClick = Submit;
        Shown += nameInput.Focus;
    }

    private void Submit()
    {
        if (!submitButton.IsBusy) StartRoutine(SignIn());
    }

    private IEnumerator<Wait> SignIn()
    {
        (submitButton.IsBusy, problem.Visible) = (true, false);
        var request = send(nameInput.Text, passphraseInput.Text);
        yield return request;
        submitButton.IsBusy = false;
        if (!IsOpen) yield break;
        if (request.Succeeded && tryAccept(request.Text)) Hide();
        else Explain(request.ErrorStatus);
    }

    private void Explain(HttpStatusCode? status)
    {
        problem.Visible = true;
        problem.Key = status switch
        {
            HttpStatusCode.Unauthorized => "SIGN_IN_WRONG_PASSPHRASE",
            HttpStatusCode.BadRequest => "SIGN_IN_INVALID",
            _ => "SIGN_IN_NO_SERVER",
        };
        if (status == HttpStatusCode.Unauthorized) passphraseInput.Text = "";
        (string.IsNullOrWhiteSpace(nameInput.Text) ? nameInput : passphraseInput).Focus();
    }
}
