namespace Twinlane.Desktop;

/// <summary>A command line that cannot be followed; the message is shown to the user as it is.</summary>
internal sealed class OptionsException(string message) : Exception(message);
