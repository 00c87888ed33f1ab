using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Primitives;

namespace LaneRacer.Service;

/// <summary>Reads request bodies strictly: one JSON object of the expected shape, no duplicate keys, no member of the
/// wrong type, nothing over the body limit. Anything else is a <see cref="BodyFault"/>, never an exception.</summary>
public static class RequestBody
{
    private static readonly JsonSerializerOptions Strict = new() { AllowDuplicateProperties = false, MaxDepth = 32 };

    /// <summary>The "requestData" object of a plain request.</summary>
    public static async Task<(T? Payload, BodyFault Fault)> ReadPlainAsync<T>(HttpRequest request) where T : class
    {
        try
        {
            var body = await JsonSerializer.DeserializeAsync<PlainRequest<T>>(request.Body, Strict, request.HttpContext.RequestAborted);
            return body?.RequestData is { } payload ? (payload, BodyFault.None) : (null, BodyFault.Malformed);
        }
        catch (JsonException)
        {
            return (null, BodyFault.Malformed);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, BodyFault.TooLarge);
        }
    }

    /// <summary>A JSON object of the expected shape, from text (an opened envelope).</summary>
    public static (T? Value, BodyFault Fault) ParseJson<T>(string json) where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(json, Strict);
            return value is null ? (null, BodyFault.Malformed) : (value, BodyFault.None);
        }
        catch (JsonException)
        {
            return (null, BodyFault.Malformed);
        }
    }

    /// <summary>One field of a url-encoded form body.</summary>
    public static async Task<(string? Value, BodyFault Fault)> ReadFormFieldAsync(HttpRequest request, string name)
    {
        if (!request.HasFormContentType) return (null, BodyFault.Malformed);
        try
        {
            var form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
            return form.TryGetValue(name, out StringValues values) && values.Count == 1 ? (values[0], BodyFault.None) : (null, BodyFault.Malformed);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, BodyFault.TooLarge);
        }
        catch (InvalidDataException)
        {
            return (null, BodyFault.Malformed);
        }
    }

    /// <summary>Form limits that match the body limit, so a form never holds more than the body may.</summary>
    public static void LimitForms(FormOptions options, int maxBodyBytes)
    {
        options.ValueLengthLimit = maxBodyBytes;
        options.KeyLengthLimit = 256;
        options.ValueCountLimit = 16;
        options.MultipartBodyLengthLimit = maxBodyBytes;
        options.BufferBodyLengthLimit = maxBodyBytes;
    }

    private sealed class PlainRequest<T>
    {
        [JsonPropertyName("requestData")]
        public T? RequestData { get; init; }
    }
}
