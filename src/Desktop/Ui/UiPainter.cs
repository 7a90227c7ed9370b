internal static class UiPainter { public static void Attach(Botyard.Engine.GameHost host) { } public static void Paint(Botyard.Engine.GameHost host) { } }
