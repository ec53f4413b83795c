namespace Tavvo.Platform;

/// <summary>A save file that is not a complete, valid document of a format this build knows.</summary>
internal sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message)
        : base(message)
    {
    }

    public SaveFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
