System.Console.WriteLine("server bench");
