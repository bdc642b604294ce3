using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Net;

namespace Server;

/// <summary>One reply as it goes out: the endpoint's own record, the changed rows and the common footer.</summary>
public sealed class Reply
{
    public int ErrCode { get; init; }
    public string ErrMessage { get; init; } = "";
    public int HttpStatus { get; init; } = 200;
    public int PrizeBadgeAddNum { get; init; }
    public string ContactUrl { get; init; } = "";

    /// <summary>The endpoint's reply record; null for a refusal.</summary>
    public ResponseBase? Body { get; init; }

    /// <summary>Changed rows by user table name, as the request's scope recorded them; null when nothing changed.</summary>
    public IReadOnlyDictionary<string, List<JsonNode>>? UpdateTables { get; private init; }

    /// <summary>The reply with the rows the request's scope recorded and the footer's gift count.</summary>
    internal Reply Finish(PlayerScope scope) => new()
    {
        ErrCode = ErrCode, ErrMessage = ErrMessage, HttpStatus = HttpStatus, ContactUrl = ContactUrl, Body = Body, CarriesRows = CarriesRows,
        UpdateTables = scope.Changed, PrizeBadgeAddNum = scope.PrizeBadgeAddNum,
    };

    /// <summary>Whether a refusal still carries the rows its request changed (a miss counted, a dead row dropped).</summary>
    public bool CarriesRows { get; init; }

    public static Reply Error(int code, string message = "", int httpStatus = 200) =>
        new() { ErrCode = code, ErrMessage = message, HttpStatus = httpStatus };

    /// <summary>A refusal that still answers the endpoint's record (the row the refusal is about).</summary>
    public static Reply ErrorWith(int code, ResponseBase body) => new() { ErrCode = code, Body = body };

    /// <summary>A refusal that tells the client of the rows the request changed before it was refused.</summary>
    public static Reply ErrorWithRows(int code) => new() { ErrCode = code, CarriesRows = true };

    /// <summary>
    /// Writes the reply's text: the footer as "common", then the record's own members (its "common" left out), the
    /// changed rows written as they were recorded.
    /// </summary>
    public void WriteTo(int serverTime, PooledBuffer output)
    {
        using (var writer = new Utf8JsonWriter((IBufferWriter<byte>)output, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("common");
            writer.WriteNumber("serverTime", serverTime);
            writer.WriteNumber("errCode", ErrCode);
            writer.WriteString("errMessage", ErrMessage);
            writer.WritePropertyName("updateTables");
            if (UpdateTables == null) writer.WriteNullValue();
            else
            {
                writer.WriteStartObject();
                foreach (var (name, rows) in UpdateTables)
                {
                    writer.WriteStartArray(name);
                    foreach (var row in rows)
                        if (row == null) writer.WriteNullValue();
                        else row.WriteTo(writer, WireJson.Options);
                    writer.WriteEndArray();
                }
                writer.WriteEndObject();
            }
            writer.WriteNumber("prizeBadgeAddNum", PrizeBadgeAddNum);
            writer.WriteString("contactUrl", ContactUrl);
            writer.WriteEndObject();
            if (Body == null) writer.WriteEndObject();
        }
        if (Body != null) AppendMembers(Body, output);
    }

    static readonly JsonWriterOptions WriterOptions = new() { Encoder = ServerJson.Options.Encoder, SkipValidation = true };

    // The record's members after the footer, as written (the stand-in's contracts leave a record's own footer out); closes the reply.
    static void AppendMembers(ResponseBase body, PooledBuffer output)
    {
        using var record = new PooledBuffer(1024);
        using (var writer = new Utf8JsonWriter((IBufferWriter<byte>)record, WriterOptions))
            JsonSerializer.Serialize(writer, body, body.GetType(), ServerJson.Options);
        var members = record.WrittenSpan[1..^1];
        if (!members.IsEmpty)
        {
            output.Write(","u8);
            output.Write(members);
        }
        output.Write("}"u8);
    }
}

/// <summary>
/// What a handler answers: its endpoint's reply record, or a refusal. A record and a refusal (<see cref="Reply.Error"/>)
/// both convert to it, so a handler returns either as it stands.
/// </summary>
public readonly struct Reply<T> where T : ResponseBase
{
    Reply(T? body, Reply? refusal)
    {
        Body = body;
        Refusal = refusal;
    }

    public T? Body { get; }

    /// <summary>The refusal; null when the handler answered its record.</summary>
    public Reply? Refusal { get; }

    public static implicit operator Reply<T>(T body) => new(body ?? throw new ArgumentNullException(nameof(body)), null);

    public static implicit operator Reply<T>(Reply refusal)
    {
        ArgumentNullException.ThrowIfNull(refusal);
        if (refusal.ErrCode == 0) throw new ArgumentException("A refusal carries an error code.", nameof(refusal));
        return new(null, refusal);
    }
}
