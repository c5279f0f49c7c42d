namespace Project.Services.CrossPromo;

/// <summary>One promoted game: its title, its looping clip and its store link.</summary>
public sealed record CrossPromoLocalData(string title, VideoClip video, string? url);
