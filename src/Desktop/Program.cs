System.Console.WriteLine("GarageDrive");
