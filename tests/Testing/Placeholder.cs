namespace GarageDrive.Testing; internal static class Placeholder { }
