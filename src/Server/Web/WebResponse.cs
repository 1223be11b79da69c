/*
 * Carries the body, content type and status that HttpExchange formats, by default a binary answer
 * with status OK; Empty changes only the status, Json only the type.
 */
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tolmira.Server;

/// <summary>What an HTTP request is answered with.</summary>
internal sealed record WebResponse(byte[] Body, string ContentType = "application/octet-stream", HttpStatusCode Status = HttpStatusCode.OK)
{
    public static WebResponse Empty(HttpStatusCode status) => new([], Status: status);

    public static WebResponse Json(JsonNode body) => new(JsonSerializer.SerializeToUtf8Bytes(body), "application/json; charset=utf-8");
}
