namespace Zelvar.Tavix.Net;

/// <summary>Why a web request did not succeed.</summary>
public enum WebFailure
{
    /// <summary>It succeeded.</summary>
    None,
    /// <summary>The address is not an absolute http or https address.</summary>
    InvalidAddress,
    /// <summary>The connection is (simulated as) lost.</summary>
    Offline,
    /// <summary>The connection failed or was refused.</summary>
    Network,
    /// <summary>No answer in time.</summary>
    Timeout,
    /// <summary>The server answered with a status other than success.</summary>
    HttpStatus,
    /// <summary>The body was larger than the caller allows.</summary>
    TooLarge,
    /// <summary>The caller gave up.</summary>
    Cancelled,
}

/// <summary>The outcome of a GET: the body on success, else why not.</summary>
public readonly record struct WebResponse<T>(T? Body, WebFailure Failure, int StatusCode, string? Error)
{
    /// <summary>True when the request succeeded.</summary>
    public bool Success => Failure == WebFailure.None;

    /// <summary>A successful response.</summary>
    public static WebResponse<T> Ok(T body, int status = 200) => new(body, WebFailure.None, status, null);

    /// <summary>A failed response.</summary>
    public static WebResponse<T> Fail(WebFailure failure, string error, int status = 0) => new(default, failure, status, error);
}
