namespace Tavvo.Platform;
