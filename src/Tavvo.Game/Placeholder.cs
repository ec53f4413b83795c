namespace Tavvo;
