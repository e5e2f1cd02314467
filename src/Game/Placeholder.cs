namespace GarageDrive.Game; internal static class Placeholder { }
