namespace LaneRacer.Service;

/// <summary>Why a request body could not be used.</summary>
public enum BodyFault
{
    None,
    /// <summary>Not the JSON or form expected: not an object, a member of the wrong type, a duplicate key.</summary>
    Malformed,
    /// <summary>Over the body limit.</summary>
    TooLarge,
}
