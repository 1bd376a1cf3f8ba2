namespace Twinlane.Engine;

/// <summary>The profile file holds a table of ours in a shape we did not make.</summary>
internal sealed class ForeignSchemaException(string message) : Exception(message);
