namespace Server;

/// <summary>The stand-in's own error codes, outside the client's table, so the client passes them to the callback.</summary>
public static class ServerErrCode
{
    /// <summary>The sender is not who it claims: unknown user, wrong key, or user 0 outside registration.</summary>
    public const int SenderRejected = 9000;

    /// <summary>No endpoint of that name.</summary>
    public const int UnknownEndpoint = 9001;

    /// <summary>The form or the body is not a request.</summary>
    public const int BadRequest = 9002;

    /// <summary>The endpoint failed inside the server.</summary>
    public const int InternalError = 9003;

    /// <summary>An endpoint of the catalogue that the stand-in does not serve yet.</summary>
    public const int NotServed = 9004;

    /// <summary>No player of that id: the answer goes out under the common key, the only one both sides hold.</summary>
    public const int UnknownPlayer = 9005;

    /// <summary>A request of this device's session seen before, or older than the requests the server keeps apart.</summary>
    public const int StaleRequest = 9006;

    /// <summary>A well-formed request that the player's state does not allow: too little held, a gate not open, a protected unit.</summary>
    public const int Refused = 9007;
}
