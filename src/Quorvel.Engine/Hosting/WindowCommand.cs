namespace Quorvel.Engine.Hosting;

/// <summary>Keys the window host keeps for itself: zoom and full screen.</summary>
internal enum WindowCommand { None, ZoomIn, ZoomOut, ZoomReset, ToggleFullScreen }
