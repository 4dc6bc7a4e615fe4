Console.WriteLine("Tarvik bench");
