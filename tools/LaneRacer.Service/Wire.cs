using System.Text.Json.Nodes;

namespace LaneRacer.Service;

/// <summary>Answers in the services' JSON shapes: the plain answer of the account and configuration services, and
/// the answer of the wallet envelope.</summary>
public static class Wire
{
    public static long Now(TimeProvider clock) => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public static IResult Answer(int code, JsonNode? data = null, string message = "", string description = "",
                                 int status = StatusCodes.Status200OK)
        => Results.Text(new JsonObject
        {
            ["code"] = code,
            ["data"] = data,
            ["message"] = message,
            ["description"] = description,
            ["timestamp"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
            ["goldCoin"] = 0,
        }.ToJsonString(), "application/json", statusCode: status);

    public static IResult ApiResp(long code, string data = "", string message = "", string description = "",
                                  int status = StatusCodes.Status200OK)
        => Results.Text(new JsonObject
        {
            ["code"] = code,
            ["data"] = data,
            ["message"] = message,
            ["description"] = description,
            ["timestamp"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
        }.ToJsonString(), "application/json", statusCode: status);

    /// <summary>The plain answer to a body that could not be used.</summary>
    public static IResult BadBody(BodyFault fault, string? what = null) => fault == BodyFault.TooLarge
        ? Answer(Codes.BodyTooLarge, null, "Request too large", status: StatusCodes.Status413PayloadTooLarge)
        : Answer(Codes.BadRequest, null, "Bad request", what ?? "", StatusCodes.Status400BadRequest);

    /// <summary>The envelope answer to a body that could not be used.</summary>
    public static IResult BadEnvelopeBody(BodyFault fault, string? what = null) => fault == BodyFault.TooLarge
        ? ApiResp(Codes.BodyTooLarge, "", "Request too large", "", StatusCodes.Status413PayloadTooLarge)
        : ApiResp(Codes.BadRequest, "", "Bad request", what ?? "", StatusCodes.Status400BadRequest);
}
