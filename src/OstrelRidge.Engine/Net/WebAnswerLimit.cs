namespace OstrelRidge.Engine.Net;

/// <summary>How large an answer a request accepts: a longer body fails the request.</summary>
public enum WebAnswerLimit
{
    /// <summary>Text documents and reports: about a mebibyte.</summary>
    Document,

    /// <summary>Pictures: a few mebibytes.</summary>
    Image,
}
