Console.WriteLine("Tarvik local server");
