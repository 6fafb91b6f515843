System.Console.WriteLine("Juicestead");
