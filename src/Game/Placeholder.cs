namespace Botyard.Game; internal static class Placeholder {}
