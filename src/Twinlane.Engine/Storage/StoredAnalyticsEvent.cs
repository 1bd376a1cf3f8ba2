namespace Twinlane.Engine;

/// <summary>One analytics row of the profile database: when (UTC, ISO 8601), the event and its parameters as a JSON object.</summary>
public sealed record StoredAnalyticsEvent(long Id, string Time, string Name, string ParametersJson);
