namespace Server;

/// <summary>One registered player as the server keeps it; the password only as salt and hash.</summary>
public sealed record Player(int Id, string EncKey, string PrivateId, string PlayerCode, int DeviceToken, byte[]? PasswdSalt, byte[]? PasswdHash);
