using System.Text;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.Scheduling;

namespace OstrelRidge.Engine.Net;

/// <summary>
/// One request and, once <see cref="IsDone"/>, its answer. Yield it from a routine to resume when it has
/// completed; completion always happens on the main thread.
/// </summary>
public sealed class WebRequest : IRoutineWait
{
    private string? text;

    public WebRequest(string address, bool holdsGameTime = false, WebAnswerLimit limit = WebAnswerLimit.Document)
    {
        Address = address;
        HoldsGameTime = holdsGameTime;
        Limit = limit;
    }

    public string Address { get; }

    /// <summary>The caller waits on this answer; see <see cref="IWebRequests.Get"/>.</summary>
    public bool HoldsGameTime { get; }

    /// <summary>What the answer must be: an <see cref="WebAnswerLimit.Image"/> request succeeds only with a picture.</summary>
    public WebAnswerLimit Limit { get; }

    public bool IsDone { get; private set; }

    /// <summary>Done with a 2xx answer whose body fitted its limit.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The HTTP status of the last answer, or 0 when none came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Why the request failed, for the log; null when it succeeded or is still running.</summary>
    public string? Error { get; private set; }

    public byte[] Bytes { get; private set; } = [];

    /// <summary>The decoded picture of a succeeded image request; null for documents.</summary>
    public PixelBuffer? Picture { get; private set; }

    /// <summary>The body as UTF-8 text (a byte-order mark is dropped).</summary>
    public string Text => text ??= DecodeText(Bytes);

    public bool KeepWaiting => !IsDone;

    private Action<WebRequest>? completed;

    /// <summary>Calls <paramref name="callback"/> once, on the main thread, when the request has completed either way (at once if it has).</summary>
    public void OnCompleted(Action<WebRequest> callback)
    {
        if (IsDone)
        {
            callback(this);
        }
        else
        {
            completed += callback;
        }
    }

    /// <summary>
    /// Completes the request with an answer; the facility (or a test's fake) calls it on the main thread. An image
    /// request's body is decoded here, and one that is no usable picture fails the request.
    /// </summary>
    public void Succeed(int statusCode, byte[] body)
    {
        if (IsDone)
        {
            return;
        }

        PixelBuffer? picture = null;
        if (Limit == WebAnswerLimit.Image && !WebPictureDecoder.TryDecode(body, WebRequestLimits.Default, out picture, out string? error))
        {
            Fail(error!, statusCode);
            return;
        }

        Complete(statusCode, body, picture);
    }

    /// <summary>Completes an answer whose picture the facility has already decoded off the main thread.</summary>
    internal void Succeed(int statusCode, byte[] body, PixelBuffer picture)
    {
        if (!IsDone)
        {
            Complete(statusCode, body, picture);
        }
    }

    private void Complete(int statusCode, byte[] body, PixelBuffer? picture)
    {
        StatusCode = statusCode;
        Bytes = body;
        Picture = picture;
        Succeeded = true;
        Finish();
    }

    /// <summary>Completes the request as failed; the facility (or a test's fake) calls it on the main thread.</summary>
    public void Fail(string error, int statusCode = 0)
    {
        if (IsDone)
        {
            return;
        }

        StatusCode = statusCode;
        Error = error;
        Finish();
    }

    private void Finish()
    {
        IsDone = true;
        var callbacks = completed;
        completed = null;
        callbacks?.Invoke(this);
    }

    private static string DecodeText(byte[] body)
    {
        var span = body.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }

        return Encoding.UTF8.GetString(span);
    }
}
